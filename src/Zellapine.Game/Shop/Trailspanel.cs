using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Shop;

/// <summary>
/// The trails tab: trail 1 is free, trails 2 to 14 are bought with coins (50, then 100 more each). A
/// select button marks its trail and saves it under "trail"; the lock image over a trail not yet bought
/// asks whether to buy it when the live count reaches the price (and on yes buys and chooses it), and
/// says how many coins are missing when it does not.
/// </summary>
public class Trailspanel : Behaviour
{
    public const int Trails = 14;

    /// <summary>The question asked before coins are spent; without one a press buys at once.</summary>
    public PurchaseQuestion? question;

    /// <summary>Entry N − 1: trail N's name, as the question says it.</summary>
    public List<string> names = [];

    /// <summary>Entry N − 1 lies over trail N; trail 1's is never touched.</summary>
    public List<SceneObject?> lockImgs = [];

    /// <summary>Entry N − 1 marks trail N as chosen.</summary>
    public List<SceneObject?> selectImgs = [];

    public void SelectBtn1() => Select(1);

    public void SelectBtn2() => Select(2);

    public void SelectBtn3() => Select(3);

    public void SelectBtn4() => Select(4);

    public void SelectBtn5() => Select(5);

    public void SelectBtn6() => Select(6);

    public void SelectBtn7() => Select(7);

    public void SelectBtn8() => Select(8);

    public void SelectBtn9() => Select(9);

    public void SelectBtn10() => Select(10);

    public void SelectBtn11() => Select(11);

    public void SelectBtn12() => Select(12);

    public void SelectBtn13() => Select(13);

    public void SelectBtn14() => Select(14);

    public void UnlockImg2() => Unlock(2);

    public void UnlockImg3() => Unlock(3);

    public void UnlockImg4() => Unlock(4);

    public void UnlockImg5() => Unlock(5);

    public void UnlockImg6() => Unlock(6);

    public void UnlockImg7() => Unlock(7);

    public void UnlockImg8() => Unlock(8);

    public void UnlockImg9() => Unlock(9);

    public void UnlockImg10() => Unlock(10);

    public void UnlockImg11() => Unlock(11);

    public void UnlockImg12() => Unlock(12);

    public void UnlockImg13() => Unlock(13);

    public void UnlockImg14() => Unlock(14);

    protected override void Start()
    {
        for (var n = ProgressKeys.FirstBoughtTrail; n <= ProgressKeys.LastTrail; n++)
        {
            if (Prefs.GetInt(ProgressKeys.TrailUnlock(n)) == 1)
            {
                Show(lockImgs, n - 1, false);
            }
        }

        var chosen = Prefs.GetInt(ProgressKeys.trail);
        if (chosen is >= 1 and <= Trails)
        {
            Select(chosen);
        }
    }

    private static void Show(List<SceneObject?> list, int index, bool shown)
    {
        if (index < list.Count)
        {
            list[index]?.SetActive(shown);
        }
    }

    private void Select(int n)
    {
        for (var i = 0; i < selectImgs.Count; i++)
        {
            Show(selectImgs, i, i == n - 1);
        }

        Prefs.SetInt(ProgressKeys.trail, n);
    }

    private void Unlock(int n) =>
        CoinPurchase.Offer(question, CoinPurchase.NameOf(names, n - 1, "this trail"), ProgressKeys.TrailPrice(n), () => Buy(n));

    private void Buy(int n)
    {
        if (CoinPurchase.Buy(Prefs, ProgressKeys.TrailUnlock(n), ProgressKeys.TrailPrice(n)))
        {
            Show(lockImgs, n - 1, false);
            Select(n);
        }
    }
}
