using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Shop;

/// <summary>
/// The lock images over the inventory's skin slots. Pressing a locked milestone slot shows its hint;
/// pressing a locked coin slot asks whether to buy it when the live count reaches its price (and, on
/// yes, buys it and puts it on), or says how many coins are missing.
/// </summary>
public class Testbutton : Behaviour
{
    /// <summary>The hint canvas: child k is the hint of slot k.</summary>
    public SceneObject? feedbackCan;

    /// <summary>The question asked before coins are spent; without one a press buys at once.</summary>
    public PurchaseQuestion? question;

    /// <summary>Entry k: slot k's ball, as the question names it.</summary>
    public List<string> names = [];

    /// <summary>Puts a bought ball on.</summary>
    public Inventory_UI? inventory;

    /// <summary>Lock image k lies over slot k.</summary>
    public List<SceneObject?> LOCKIMAGES = [];

    public void Image1() => Press(0);
    public void Image2() => Press(1);
    public void Image3() => Press(2);
    public void Image4() => Press(3);
    public void Image5() => Press(4);
    public void Image6() => Press(5);
    public void Image7() => Press(6);
    public void Image8() => Press(7);
    public void Image9() => Press(8);
    public void Image10() => Press(9);
    public void Image11() => Press(10);
    public void Image12() => Press(11);
    public void Image13() => Press(12);
    public void Image14() => Press(13);
    public void Image15() => Press(14);
    public void Image16() => Press(15);
    public void Image17() => Press(16);
    public void Image18() => Press(17);
    public void Image19() => Press(18);
    public void Image20() => Press(19);
    public void Image21() => Press(20);
    public void Image22() => Press(21);
    public void Image23() => Press(22);
    public void Image24() => Press(23);
    public void Image25() => Press(24);

    /// <summary>Hides the lock image of a slot (the menu milestones use it too).</summary>
    public void HideLock(int slot)
    {
        if (slot < LOCKIMAGES.Count)
        {
            LOCKIMAGES[slot]?.SetActive(false);
        }
    }

    private void Press(int slot)
    {
        if (!Milestones.Prices.TryGetValue(slot, out var price))
        {
            if (!Prefs.HasKey(ProgressKeys.SkinUnlock(slot)))
            {
                Hint(slot);
            }

            return;
        }

        CoinPurchase.Offer(question, CoinPurchase.NameOf(names, slot, "this ball"), price, () => Buy(slot, price), () => Hint(slot));
    }

    private void Buy(int slot, int price)
    {
        if (CoinPurchase.Buy(Prefs, ProgressKeys.SkinUnlock(slot), price))
        {
            HideLock(slot);
            inventory?.WearSlot(slot);
        }
    }

    private void Hint(int slot)
    {
        feedbackCan?.SetActive(true);
        if (feedbackCan is not null && slot < feedbackCan.ChildCount)
        {
            feedbackCan.GetChild(slot).SetActive(true);
        }
    }
}
