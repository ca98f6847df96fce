using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The pieces the ads and rewards are wired onto: the row of small video offers on the start panel
/// (diamonds, coins, three grows), and a reward panel for a magic box on the track.
/// </summary>
internal static class RewardFurniture
{
    /// <summary>The start panel's offer row: under the level pill, over the road's far end, clear of TAP TO START.</summary>
    public const float OfferRowTop = 612f;

    public const float OfferRowHeight = 100f;

    /// <summary>The reward panel draws where the magic box panel does; the two never show together.</summary>
    public const int RewardOrder = PanelFurniture.MagicBoxOrder;

    private const float OfferWidth = 280f;
    private const float OfferGap = 40f;

    private const float CardTop = 380f;
    private const float CardWidth = 900f;
    private const float CardHeight = 1140f;

    /// <summary>One of the three small offers: a white pill with an icon, what it gives and a marker saying it is a video ad.</summary>
    public static Button Offer(SceneObject startPanel, string name, int slot, Color? icon, float iconRadius, string gives)
    {
        var left = (UiRect.ReferenceWidth - ((3f * OfferWidth) + (2f * OfferGap))) / 2f;
        var rect = new UiRect(left + (slot * (OfferWidth + OfferGap)), OfferRowTop, OfferWidth, OfferRowHeight);
        var pill = UiKit.Panel(startPanel, name, rect, UiPalette.Card, OfferRowHeight / 2f).SceneObject;
        var textLeft = 16f;
        if (icon is { } colour)
        {
            UiKit.Panel(pill, "Icon", new UiRect(30f, 26f, 48f, 48f), colour, iconRadius, stopsPointer: false);
            textLeft = 84f;
        }

        UiKit.Label(pill, "Label", new UiRect(textLeft, 0f, 186f - textLeft, OfferRowHeight), gives, icon is null ? 32f : 46f, UiPalette.Ink, bold: true);
        var tag = UiKit.Panel(pill, "Ad Tag", new UiRect(192f, 26f, 68f, 48f), UiPalette.Accent, 24f, stopsPointer: false).SceneObject;
        UiKit.Label(tag, "Label", new UiRect(0f, 0f, 68f, 48f), "AD", 30f, UiPalette.Light, bold: true);
        return pill.Add(new Button());
    }

    /// <summary>A reward panel (hidden): a card with the title, the counted number, the reward displays and the got-it controls.</summary>
    public static RewardPanel RewardPanel(Scene scene, string name)
    {
        var panel = UiKit.Screen(scene, name, RewardOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", CardTop, CardWidth, CardHeight).SceneObject;
        UiKit.Label(card, "Title", new UiRect(40f, 50f, 820f, 110f), "MAGIC BOX!", 90f, LevelPalette.Offer, bold: true);
        UiKit.Label(card, "Found", new UiRect(40f, 165f, 820f, 60f), "YOU FOUND", 44f, UiPalette.InkSoft, bold: true);

        var displays = new List<RewardDisplay>
        {
            Display(card, "Coins Display", "COINS", UiPalette.Gold, round: true, RewardKind.Coins),
            Display(card, "Diamonds Display", "DIAMONDS", LevelPalette.Diamond, round: false, RewardKind.Diamonds),
            Display(card, "Gold Rush Display", "GOLD RUSH", UiPalette.Accent, round: true, RewardKind.Coins),
        };

        var shadow = UiKit.Label(card, "Count Shadow", new UiRect(46f, 556f, 820f, 170f), "0", 150f, UiPalette.Ink.WithAlpha(0.18f), bold: true);
        var count = UiKit.Label(card, "Count", new UiRect(40f, 550f, 820f, 170f), "0", 150f, UiPalette.Ink, bold: true);

        var coinsAdd = Added(card, "Coins Added", UiPalette.Gold, out var coinsTxt);
        var diamondsAdd = Added(card, "Diamonds Added", LevelPalette.Diamond, out var diamondsTxt);

        var gotIt = UiKit.Button(card, "Got It Button", new UiRect(110f, 900f, 680f, 150f), "GOT IT", UiPalette.Go, fontSize: 64f);
        var close = UiKit.Button(card, "Close Button", new UiRect(770f, 40f, 100f, 100f), "\u00D7", UiPalette.Quiet, UiPalette.Ink, fontSize: 70f);
        gotIt.SceneObject.SetActive(false);
        close.SceneObject.SetActive(false);

        panel.SetActive(false);
        return new RewardPanel(panel, displays, [count, shadow], [gotIt, close], coinsAdd, coinsTxt, diamondsAdd, diamondsTxt);
    }

    /// <summary>A reward display (hidden until it is picked): its icon and what it is.</summary>
    private static RewardDisplay Display(SceneObject card, string name, string label, Color colour, bool round, RewardKind kind)
    {
        var display = card.Scene.Create(name, card);
        UiKit.Panel(display, "Glow", new UiRect(300f, 235f, 300f, 240f), colour.WithAlpha(0.18f), 120f, stopsPointer: false);
        UiKit.Panel(display, "Icon", new UiRect(370f, 265f, 160f, 160f), colour, round ? 80f : 28f, stopsPointer: false);
        UiKit.Label(display, "Label", new UiRect(40f, 480f, 820f, 70f), label, 56f, UiPalette.InkSoft, bold: true);
        display.SetActive(false);
        return new RewardDisplay(display, kind);
    }

    /// <summary>The "added" line (hidden): the icon, and the new total once it is paid.</summary>
    private static SceneObject Added(SceneObject card, string name, Color colour, out Text total)
    {
        var pill = UiKit.Panel(card, name, new UiRect(170f, 750f, 560f, 100f), UiPalette.Quiet, 50f, stopsPointer: false).SceneObject;
        UiKit.Label(pill, "Label", new UiRect(30f, 0f, 330f, 100f), "ADDED! NOW", 42f, UiPalette.InkSoft, bold: true, TextAlign.Left);
        UiKit.Panel(pill, "Icon", new UiRect(350f, 28f, 44f, 44f), colour, 22f, stopsPointer: false);
        total = UiKit.Label(pill, "Total", new UiRect(400f, 0f, 130f, 100f), "", 50f, UiPalette.Ink, bold: true, TextAlign.Left);
        pill.SetActive(false);
        return pill;
    }
}

/// <summary>What a reward display pays.</summary>
internal enum RewardKind
{
    Coins,
    Diamonds,
}

/// <summary>A reward display and what it pays.</summary>
internal sealed record RewardDisplay(SceneObject Object, RewardKind Kind);

/// <summary>A reward panel's parts, for the wiring.</summary>
internal sealed record RewardPanel(
    SceneObject Panel,
    IReadOnlyList<RewardDisplay> Displays,
    Text[] Counts,
    Button[] GotIt,
    SceneObject CoinsAdded,
    Text CoinsTotal,
    SceneObject DiamondsAdded,
    Text DiamondsTotal);
