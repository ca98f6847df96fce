using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>
/// How the shop sells a ball or a trail for coins. A press asks whether to buy when the coins in hand
/// reach the price and says how many are missing when they do not; without a question it buys at once.
/// The purchase itself looks again, since the coins may have gone elsewhere while the question was up.
/// </summary>
public static class CoinPurchase
{
    /// <summary>Entry <paramref name="index"/> of <paramref name="names"/>, or <paramref name="fallback"/> past its end.</summary>
    public static string NameOf(List<string> names, int index, string fallback) => index < names.Count ? names[index] : fallback;

    /// <summary>
    /// The press on a locked item: the question asks before <paramref name="buy"/> runs, or tells the player
    /// the price is out of reach. Without a question <paramref name="buy"/> runs at once when the coins
    /// reach the price, and <paramref name="shortWithoutQuestion"/> when they do not.
    /// </summary>
    public static void Offer(PurchaseQuestion? question, string name, int price, Action buy, Action? shortWithoutQuestion = null)
    {
        if (Playerprefsmanager1.coins < price)
        {
            if (question is null)
            {
                shortWithoutQuestion?.Invoke();
            }
            else
            {
                question.Refuse(name, price, Playerprefsmanager1.coins);
            }

            return;
        }

        if (question is null)
        {
            buy();
        }
        else
        {
            question.Ask(name, price, buy);
        }
    }

    /// <summary>
    /// Spends <paramref name="price"/> and marks the item saved under <paramref name="unlockKey"/> bought;
    /// false, with nothing spent, when the coins no longer reach the price or the item is bought already.
    /// </summary>
    public static bool Buy(IPreferenceStore prefs, string unlockKey, int price)
    {
        if (Playerprefsmanager1.coins < price || prefs.GetInt(unlockKey) == 1)
        {
            return false;
        }

        // The price leaves both copies of the balance at once (see Playerprefsmanager1.Spend).
        Playerprefsmanager1.Spend(price);
        prefs.SetInt(unlockKey, 1);
        return true;
    }
}
