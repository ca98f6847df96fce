using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>
/// The shop's question before coins are spent: "Buy CHERRY for 50 coins?" with BUY and NO, THANKS.
/// When the coins in hand do not reach the price it says instead how many are missing, with one OK.
/// Only BUY spends anything; NO, THANKS, OK and the back key leave the coins as they were.
/// </summary>
public class PurchaseQuestion : Behaviour
{
    /// <summary>The card's canvas (this behaviour's object); hidden until a question is asked.</summary>
    public SceneObject? panel;

    public Text? title;

    public Text? message;

    public SceneObject? yesButton;

    public Text? noLabel;

    private Action? buy;

    /// <summary>Whether the card is up, and with a purchase waiting on BUY.</summary>
    public bool Asking => buy is not null && panel is { ActiveSelf: true };

    public static string Question(string name, int price) => $"Buy {name} for {Coins(price)}?";

    public static string Missing(string name, int price, int inHand) =>
        $"{name} costs {Coins(price)}.\nYou have {inHand.ToString(CultureInfo.InvariantCulture)}: {Coins(price - inHand)} more to go.";

    /// <summary>Asks before buying; <paramref name="onYes"/> runs only on BUY, and only once.</summary>
    public void Ask(string name, int price, Action onYes)
    {
        buy = onYes;
        Show(name, Question(name, price), yes: true, "NO, THANKS");
    }

    /// <summary>Tells the player the price is out of reach and by how much.</summary>
    public void Refuse(string name, int price, int inHand)
    {
        buy = null;
        Show("NOT ENOUGH COINS", Missing(name, price, inHand), yes: false, "OK");
    }

    /// <summary>BUY: the purchase goes ahead (the caller spends and puts the item on).</summary>
    public void YesBtn()
    {
        var then = buy;
        buy = null;
        panel?.SetActive(false);
        then?.Invoke();
    }

    /// <summary>NO, THANKS or OK: nothing is spent.</summary>
    public void NoBtn()
    {
        buy = null;
        panel?.SetActive(false);
    }

    protected override void Tick()
    {
        // The back key answers no, as NO, THANKS would.
        if (Input.BackPressed && panel is { ActiveSelf: true })
        {
            NoBtn();
        }
    }

    private static string Coins(int n) => n == 1 ? "1 coin" : n.ToString(CultureInfo.InvariantCulture) + " coins";

    private void Show(string heading, string words, bool yes, string no)
    {
        if (title is not null)
        {
            title.Content = heading;
        }

        if (message is not null)
        {
            message.Content = words;
        }

        yesButton?.SetActive(yes);
        if (noLabel is not null)
        {
            noLabel.Content = no;
        }

        panel?.SetActive(true);
    }
}
