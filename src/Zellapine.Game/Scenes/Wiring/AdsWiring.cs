using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The ads and rewards of a level scene:
/// <list type="bullet">
/// <item>the magic box panel after every fifth level carries its own video offer (<see cref="MagicGet"/>):
/// OPEN IT plays the video and opens the bonus run, LATER closes the panel onto the level-complete card;
/// a line under the message tells why a video did not come;</item>
/// <item>that card has a magic box button of its own (<see cref="MagicAd"/>), for a player who said LATER;</item>
/// <item>a row of small video offers on the start panel: 5 diamonds, 5 coins, and the start-of-level
/// scale offer (it opens that offer's panel, whose video gives three scale-ups);</item>
/// <item>every magic box on the track opens a reward panel of its own, which counts up and pays 100
/// coins or 10 diamonds while the run waits; every scale pickup adds one scale-up;</item>
/// <item>the video-slot interstitial, shown when the level selection is closed (once per level opened).</item>
/// </list>
/// </summary>
public static class AdsWiring
{
    /// <summary>What the magic box panel's failure line says before the messages are added to it.</summary>
    public const string VideoUnavailable = "Video unavailable:";

    /// <summary>The reward panel's count takes three real seconds, so the got-it controls come after the payment at 2.6 s.</summary>
    public const float CountSpeed = 1f / 3f;

    /// <summary>How much taller the level-complete card of a fifth level grows for its magic box button.</summary>
    public const float MagicButtonRoom = 170f;

    public static void Wire(LevelObjects scene, MenuDialogs menus)
    {
        MagicBoxPanel(scene);
        MagicBoxOnTheCard(scene);
        StartOffers(scene);
        TrackRewards(scene, menus.RateDialog);
        Interstitial(scene, menus.LevelSelectionPanel);
    }

    private static void MagicBoxPanel(LevelObjects scene)
    {
        var offer = scene.Panels.MagicBoxOffer;
        offer.Message.Rect = new UiRect(70f, 190f, 760f, 200f);
        var failure = UiKit.Label(scene.Panels.MagicBoxCard, "Video Unavailable", new UiRect(40f, 400f, 820f, 60f), VideoUnavailable, 36f, UiPalette.Accent, bold: true);
        failure.SceneObject.SetActive(false);

        var magic = scene.Panels.MagicBoxPanel.Add(new MagicGet { txt = failure.SceneObject });
        offer.Yes.Bind(magic, nameof(MagicGet.RewardBtn));
        offer.No.Bind(magic, nameof(MagicGet.NoBtn));
        scene.Panels.MagicBoxPanel.Add(new BackKeyCloses { Close = magic.NoBtn });
    }

    /// <summary>
    /// On the level-complete card of every fifth level, under its buttons, a second way to the magic
    /// box for a player who said LATER: its own video offer (<see cref="MagicAd"/>), the placement first.
    /// </summary>
    private static void MagicBoxOnTheCard(LevelObjects scene)
    {
        if (!Foundation.ScenePlan.IsLevel(scene.BuildIndex) || scene.BuildIndex % 5 != 0)
        {
            return;
        }

        var card = scene.Panels.LevelCompleteCard;
        var image = card.Require<Image>();
        var rect = image.Rect;
        image.Rect = rect with { Height = rect.Height + MagicButtonRoom };
        var top = rect.Height - 50f;
        var failure = UiKit.Label(card, "Magic Video Unavailable", new UiRect(40f, top + 115f, rect.Width - 80f, 44f), VideoUnavailable, 30f, UiPalette.Accent, bold: true);
        failure.SceneObject.SetActive(false);
        var magic = card.Add(new MagicAd { txt = failure.SceneObject });
        UiKit.Button(card, "Magic Box Button", new UiRect(110f, top, rect.Width - 220f, 100f), "OPEN THE MAGIC BOX", LevelPalette.Offer, fontSize: 44f)
            .Bind(magic, nameof(MagicAd.RewardBtn));
    }

    private static void StartOffers(LevelObjects scene)
    {
        var start = scene.Panels.StartPanel;
        var diamonds = start.Add(new RewardDiamondAd { diamondsTxt = scene.Display.DiamondText });
        RewardFurniture.Offer(start, "Diamond Video Offer", 0, LevelPalette.Diamond, 12f, "+5")
            .Bind(diamonds, nameof(RewardDiamondAd.DiamondReward));

        var coins = start.Add(new RewardCoinAd { coinsTxt = scene.Display.CoinText });
        RewardFurniture.Offer(start, "Coin Video Offer", 1, UiPalette.Gold, 24f, "+5")
            .Bind(coins, nameof(RewardCoinAd.CoinReward));

        var scaleOffer = scene.Panels.StartScaleUpPanel.Panel;
        RewardFurniture.Offer(start, "Grow Video Offer", 2, null, 0f, "+3\nSCALE-UP")
            .Bind("open the start-of-level scale offer", () => scaleOffer.SetActive(true));
    }

    private static void TrackRewards(LevelObjects scene, SceneObject rateDialog)
    {
        var n = 0;
        foreach (var box in scene.Track.ElementsOf(ElementKind.MagicBox))
        {
            var panel = RewardPanel(scene, $"Reward Panel {++n}", rateDialog);
            box.Object.Add(new MagicBox { magicPanel = panel });
        }

        foreach (var pickup in scene.Track.ElementsOf(ElementKind.Scale))
        {
            var o = pickup.Object;
            o.Add(new ScaleUpGet { smoke = Smoke(o) });
        }
    }

    private static SceneObject RewardPanel(LevelObjects scene, string name, SceneObject rateDialog)
    {
        var parts = RewardFurniture.RewardPanel(scene.Scene, name);
        var reward = parts.Panel.Add(new MagicReward
        {
            coinsTxt = parts.CoinsTotal,
            diamondsTxt = parts.DiamondsTotal,
            rewardTxts = parts.Counts,
            gotItBtns = [.. parts.GotIt.Select(b => b.SceneObject)],
            ratingCanvas = rateDialog,
            coinsAdd = parts.CoinsAdded,
            diamondsAdd = parts.DiamondsAdded,
            animationTime = CountSpeed,
        });
        foreach (var button in parts.GotIt)
        {
            button.Bind(reward, nameof(MagicReward.GotItBtn));
        }

        foreach (var display in parts.Displays)
        {
            display.Object.Add(new RewardDisplayStart { Reward = reward, Diamonds = display.Kind == RewardKind.Diamonds });
        }

        parts.Panel.Add(new RewardManager { c = [.. parts.Displays.Select(d => d.Object)] });

        // The back key: the rate dialog first, then, once the count is over, got it.
        var rate = rateDialog;
        var gotIt = parts.GotIt[0].SceneObject;
        parts.Panel.Add(new BackKeyCloses
        {
            Allowed = () => rate.ActiveSelf || gotIt.ActiveSelf,
            Close = () =>
            {
                if (rate.ActiveSelf)
                {
                    rate.SetActive(false);
                }
                else
                {
                    reward.GotItBtn();
                }
            },
        });
        return parts.Panel;
    }

    /// <summary>A green puff where the pickup was touched.</summary>
    private static SceneObject Smoke(SceneObject pickup) => PickupEffect.Beside(pickup, "Scale Smoke", new ParticleBurst
    {
        BurstCount = 30,
        MinSpeed = 1.5f,
        MaxSpeed = 4f,
        Upward = 0.6f,
        Lifetime = 0.7f,
        Size = 0.14f,
        StartColor = LevelPalette.Pickup,
        EndColor = Color.White.WithAlpha(0f),
    });

    private static void Interstitial(LevelObjects scene, SceneObject selection)
    {
        var interstitial = scene.LevelRoot.Add(new InterstitialAdScript());
        selection.Descendant("Close Button").Require<Button>().Bind(interstitial, nameof(InterstitialAdScript.showInterstitialAd));
    }
}
