/*
 * Exercises the offer of free scale-up charges and the gameplay banner, both driven by Score, with
 * ads that the test ends by hand. OfferScene holds just a Score and its offer panel. A rewarded
 * video is asked of the placement first, and only a failed placement falls back to the slot made
 * at the start, which needs the network. Every outcome is read back from the preference store and
 * the panel's active flag.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class ScoreOfferTests
{
    /// <summary>
    /// Finished grants at once. Skipped grants nothing even with a slot loaded, because only Failed
    /// turns to the slot, and that helps only if the slot is loaded.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, false, 3, false)]
    [InlineData(ShowResult.Skipped, true, 5, true)]
    [InlineData(ShowResult.Failed, false, 5, true)]
    [InlineData(ShowResult.Failed, true, 3, false)]
    public void The_scale_video_sets_three_charges_from_the_placement_or_from_the_slot_when_the_placement_fails(
        ShowResult result, bool slotLoaded, int scalesAfter, bool panelStays)
    {
        var store = new MemoryPreferenceStore();
        // Starting from 5 tells the outcomes apart: a grant sets the count to 3, where adding
        // would give 8, and no grant leaves 5.
        store.SetInt(ProgressKeys.scales, 5);
        using var run = new ScoreWorld(8, OfferScene, store);
        var ads = run.Ads.Inner;
        var slot = ads.Slot;
        Assert.Equal(BuildSettings.MagicAdUnit, slot.AdUnitId);
        Assert.Equal([BuildSettings.EngineAdsGameId], ads.Initializations);
        slot.IsLoaded = slotLoaded;

        var score = run.Only<Score>();
        ads.PlacementReady = true;
        score.ShowRewardedAd();
        Assert.Equal(Placements.scaleVideo, Assert.Single(ads.Shown));
        ads.End(result);
        if (ads.ShownSlot is { } shown)
        {
            shown.RaiseEarnedReward();
            shown.RaiseClosed();
        }

        run.Host.Step();
        Assert.Equal(scalesAfter, store.GetInt(ProgressKeys.scales));
        Assert.Equal(panelStays, run.Object("Scale offer").ActiveSelf);
        // A slot that has been shown and closed is replaced by a new one, hence two slots in the
        // fallback row and one elsewhere.
        Assert.Equal(result == ShowResult.Failed && slotLoaded ? 2 : 1, ads.Slots.Count);
    }

    [Fact]
    public void Without_internet_no_slot_is_made_and_a_failed_placement_grants_nothing()
    {
        var store = new MemoryPreferenceStore();
        using var run = new ScoreWorld(8, OfferScene, store, reachable: false);
        var ads = run.Ads.Inner;
        Assert.Empty(ads.Slots);
        Assert.True(ads.IsInitialized);

        ads.PlacementReady = true;
        run.Only<Score>().ShowRewardedAd();
        ads.End(ShowResult.Failed);
        // A failed video leaves the panel open, so it is closed here through the button's own
        // method.
        run.Only<Score>().CloseScaleUpBtn();
        run.Host.Step();

        Assert.False(store.HasKey(ProgressKeys.scales));
        Assert.False(run.Object("Scale offer").ActiveSelf);
    }

    [Fact]
    public void The_banner_is_asked_for_every_half_second_and_shown_at_the_first_ask_once_it_is_ready()
    {
        using var run = new ScoreWorld(8, OfferScene);
        var opened = run.World.Clock.GameTime;

        run.Host.RunSeconds(1.2f);
        run.World.Clock.TimeScale = 0f;
        run.Host.RunSeconds(2f);
        run.World.Clock.TimeScale = 1f;
        run.Host.RunSeconds(1.9f);
        // Game time stands at 1.2 + 1.9 = 3.1 s here, so the next ask falls at 3.5 s. The run goes
        // on to 4.1 s, which would include an ask at 4.0 s if asking did not stop once the banner
        // is shown.
        run.Ads.BannerReady = true;
        run.Host.RunSeconds(1f);

        // Asked at 0, 0.5 ... 3.0 s of game time (the pause does not count), shown at the 3.5 s ask.
        var asked = run.Ads.BannerAsked.Select(t => Math.Round(t - opened, 1));
        Assert.Equal([0.0, 0.5, 1.0, 1.5, 2.0, 2.5, 3.0, 3.5], asked);
        Assert.Equal(3.5, Math.Round(Assert.Single(run.Ads.BannerShown) - opened, 1));
    }

    private static void OfferScene(Scene scene)
    {
        var hud = scene.Create("HUD");
        var panel = scene.Create("Scale offer");
        hud.Add(new Score { startScaleUpPanel = panel });
    }
}
