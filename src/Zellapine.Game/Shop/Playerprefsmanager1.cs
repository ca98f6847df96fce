using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Shop;

/// <summary>
/// The coin wallet. The balance lives twice: the live count <see cref="coins"/>, one for the running
/// game, which every display and price check reads; and the stored value under "Coins", which outlives
/// the process. Every change of the live count ends with <see cref="UpdateCoins"/>, which stores it and
/// reads it back. A wallet starting in a scene copies the stored value into the live count.
/// </summary>
public class Playerprefsmanager1 : Behaviour
{
    /// <summary>The key of the stored value.</summary>
    public const string Coins = ProgressKeys.Coins;

    /// <summary>Live coin count; no bound either way.</summary>
    public static int coins;

    /// <summary>The store the class-wide operations write to: the running game's, taken by every wallet as its scene opens.</summary>
    internal static IPreferenceStore? store;

    /// <summary>Store-and-reload: the live count goes under "Coins" and is read back, so both copies agree.</summary>
    public static void UpdateCoins()
    {
        if (store is null)
        {
            return;
        }

        store.SetInt(Coins, coins);
        coins = store.GetInt(Coins);
    }

    /// <summary>
    /// A purchase: the price leaves the live count and the stored value together, so the counter shows
    /// the new balance at once and no later store-and-reload can hand the price back. No floor: the price
    /// checks come before.
    /// </summary>
    public static void Spend(int price)
    {
        coins = unchecked(coins - price);
        UpdateCoins();
    }

    public static void DelteData() => Store(0);

    public static void DelteData1() => Store(50);

    public static void DelteData2() => Store(250);

    public static void DelteData3() => Store(750);

    public static void DelteData4() => Store(0);

    public static void DelteData5() => Store(0);

    public static void DelteData6() => Store(0);

    public static void DelteData7() => Store(0);

    public static void DelteData8() => Store(0);

    public static void DelteData9() => Store(0);

    public static void DelteData10() => Store(0);

    public static void DelteData11() => Store(0);

    public static void DelteData12() => Store(0);

    /// <summary>
    /// As the scene opens, before any behaviour starts: the level start's coin milestones read the live
    /// count, which after a launch is still 0 until a wallet has copied the stored coins.
    /// </summary>
    protected override void Created()
    {
        store = Prefs;
        coins = Prefs.GetInt(Coins);
    }

    /// <summary>Scene start: the live count takes the stored value.</summary>
    protected override void Start()
    {
        store = Prefs;
        coins = Prefs.GetInt(Coins);
    }

    /// <summary>Lowers the live count (unchecked: it may go below 0), writes it, then stores and reloads.</summary>
    private static void Store(int lower)
    {
        coins = unchecked(coins - lower);
        store?.SetInt(Coins, coins);
        UpdateCoins();
    }
}
