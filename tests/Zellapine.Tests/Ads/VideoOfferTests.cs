/*
 * Raises ad events by hand, so that loading, showing, finishing and failing happen exactly when a
 * test wants them. OfferWorld runs a callback that puts the offer under test on its object; the
 * test then sets what is ready, presses the offer's button method and ends the ad that was shown.
 * Outcomes are read from the store, the scene index, the sent events, the notices and the list of
 * shown ads.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Ads;

/// <summary>The coin, diamond and magic box video offers and the video-slot interstitial, on hand-driven ads.</summary>
public class VideoOfferTests
{
    [Fact]
    public void A_coin_video_adds_5_to_the_stored_balance_sets_both_copies_and_the_text_and_loads_twice()
    {
        // Filled in by the callback while OfferWorld is being built, so it is set by the time the
        // assertions read it.
        Text? text = null;
        using var run = new OfferWorld(o => o.Add(new RewardCoinAd { coinsTxt = text = o.Add(new Text()) }));
        run.Store.SetInt(ProgressKeys.Coins, 12);
        // The static copy differs from the stored 12 on purpose. Both must end at 12 + 5 = 17,
        // which shows that the static is overwritten from the stored balance; adding to it would
        // give 35.
        Playerprefsmanager1.coins = 30;
        run.Ads.Slot.IsLoaded = true;

        run.Only<RewardCoinAd>().CoinReward();
        run.WatchShownSlot();

        Assert.Equal((17, 17, "17"), (run.Store.GetInt(ProgressKeys.Coins), Playerprefsmanager1.coins, text!.Content));
        // One slot was there before the press, and two more have been loaded by the end.
        Assert.Equal(3, run.Ads.Slots.Count);
        Assert.Contains("ffffff", run.Host.Log);
    }

    [Fact]
    public void A_diamond_video_with_no_diamonds_stored_stores_5()
    {
        // Nothing is stored under the diamond key, so the sum starts from 0 and gives 0 + 5 = 5.
        Text? text = null;
        using var run = new OfferWorld(o => o.Add(new RewardDiamondAd { diamondsTxt = text = o.Add(new Text()) }));
        run.Ads.Slot.IsLoaded = true;

        run.Only<RewardDiamondAd>().DiamondReward();
        run.WatchShownSlot();

        Assert.Equal((5, "5"), (run.Store.GetInt(ProgressKeys.diamond), text!.Content));
    }

    /// <summary>
    /// With no placement ready, a loaded slot is not tried and the player gets the notice. A failed
    /// placement falls back to the slot if that is loaded, giving "rewardedVideo,slot" and the
    /// reward, and otherwise to the notice. A skipped placement ends the matter: no slot, no reward
    /// and no notice, even with the slot loaded.
    /// </summary>
    [Theory]
    [InlineData(false, true, null, "", false, true)]
    [InlineData(true, true, ShowResult.Finished, "rewardedVideo", true, false)]
    [InlineData(true, false, ShowResult.Finished, "rewardedVideo", true, false)]
    [InlineData(true, true, ShowResult.Failed, "rewardedVideo,slot", true, false)]
    [InlineData(true, false, ShowResult.Failed, "rewardedVideo", false, true)]
    [InlineData(true, true, ShowResult.Skipped, "rewardedVideo", false, false)]
    public void MagicAd_tries_the_placement_first_and_its_slot_only_when_the_placement_fails(
        bool placementReady, bool slotLoaded, ShowResult? result, string shown, bool rewarded, bool toldNoVideo)
    {
        using var run = new OfferWorld(o => o.Add(new MagicAd()));
        run.Ads.PlacementReady = placementReady;
        run.Ads.Slot.IsLoaded = slotLoaded;

        run.Only<MagicAd>().RewardBtn();
        // A null result stands for the row where no placement is shown, so there is nothing to
        // end.
        if (result is { } ending)
        {
            run.Ads.End(ending);
        }

        // Checked after the placement has ended, because it is the failure that brings up the
        // slot.
        if (run.Ads.ShownSlot is not null)
        {
            run.WatchShownSlot();
        }

        run.Host.Step();
        Assert.Equal(shown, string.Join(',', run.Ads.Shown));
        // Build index 0 means the offer's own scene is still open.
        Assert.Equal(rewarded ? ScenePlan.RewardScene : 0, run.Scene.BuildIndex);
        Assert.Equal(rewarded ? 1 : 0, run.Store.GetInt(ProgressKeys.RewardWatched));
        Assert.Equal(rewarded ? [MagicRewardGrant.RewardEvent] : [], run.Services.Events);
        Assert.Equal(toldNoVideo ? [RewardedAds.NoVideoNotice] : [], run.World.Notices.History);
    }

    /// <summary>
    /// Null leaves the key unwritten, which must count like 0 and give 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 2)]
    [InlineData(41, 42)]
    public void RewardWatched_counts_each_magic_reward_from_absent(int? before, int after)
    {
        using var run = new OfferWorld(o => o.Add(new MagicGet()));
        if (before is { } value)
        {
            run.Store.SetInt(ProgressKeys.RewardWatched, value);
        }

        run.Ads.Slot.IsLoaded = true;
        run.Only<MagicGet>().RewardBtn();
        run.WatchShownSlot();

        Assert.Equal(after, run.Store.GetInt(ProgressKeys.RewardWatched));
        Assert.Equal(ScenePlan.RewardScene, run.Scene.BuildIndex);
        // MagicAd sends a reward event for the same reward; MagicGet sends none.
        Assert.Empty(run.Services.Events);
    }

    /// <summary>
    /// The failures are raised in the order listed, numbered from 1: two of them turn "Video
    /// unavailable:" into "Video unavailable: Error 1 Error 2". The numbers differ so that a lost
    /// or overwritten message would show.
    /// </summary>
    [Theory]
    [InlineData("MagicAd", "failed to load,failed to load")]
    [InlineData("MagicAd", "failed to load,failed to show")]
    [InlineData("MagicGet", "failed to show,failed to load")]
    public void Each_failure_of_a_magic_offer_adds_one_space_and_its_message_to_its_text_and_shows_it(string offer, string failures)
    {
        SceneObject? txt = null;
        using var run = new OfferWorld(o =>
        {
            txt = o.Scene.Create("Failure");
            txt.Add(new Text { Content = "Video unavailable:" });
            // Starts hidden, so finding it active at the end proves that a failure showed it.
            txt.SetActive(false);
            if (offer == "MagicAd")
            {
                o.Add(new MagicAd { txt = txt });
            }
            else
            {
                o.Add(new MagicGet { txt = txt });
            }
        });

        var messages = new List<string>();
        foreach (var (failure, i) in failures.Split(',').Select((f, i) => (f, i)))
        {
            var message = $"Error {i + 1}";
            messages.Add(message);
            if (failure == "failed to load")
            {
                run.Ads.Slot.RaiseFailedToLoad(message);
            }
            else
            {
                run.Ads.Slot.RaiseFailedToShow(message);
            }
        }

        run.Host.Step();
        Assert.Equal("Video unavailable: " + string.Join(' ', messages), txt!.Require<Text>().Content);
        Assert.True(txt.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MagicGet_loads_its_first_video_when_it_starts_with_network_and_no_closes_it(bool reachable)
    {
        using var run = new OfferWorld(o => o.Add(new MagicGet()), reachable);
        var offer = run.Only<MagicGet>();
        Assert.Equal(reachable ? 1 : 0, run.Ads.Slots.Count);

        // The slot is never marked as loaded here, so the press can only bring a notice, and the
        // network decides which one.
        offer.RewardBtn();
        Assert.Equal([reachable ? RewardedAds.NoVideoNotice : RewardedAds.NoVideoHereNotice], run.World.Notices.History);

        // Half speed is neither paused nor normal, so the last assertion would catch NoBtn setting
        // the time scale to 0 or 1.
        run.World.Clock.TimeScale = 0.5f;
        offer.NoBtn();
        run.Host.Step();
        Assert.False(run.Object("Offer").ActiveSelf);
        Assert.Equal(0.5f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void The_interstitial_loads_once_a_scene_start_shows_when_loaded_and_never_again_after_it_closed()
    {
        using var run = new OfferWorld(o => o.Add(new InterstitialAdScript()));
        var interstitial = run.Only<InterstitialAdScript>();
        var slot = Assert.Single(run.Ads.Interstitials);
        Assert.Equal(1, slot.Loads);

        // The slot has begun loading but has not reported loaded, so this request shows nothing.
        interstitial.showInterstitialAd();
        Assert.Empty(run.Ads.Shown);

        slot.RaiseLoaded();
        interstitial.showInterstitialAd();
        slot.RaiseClosed();
        // Once closed, the slot is destroyed and no new one is made, so later requests in the same
        // scene leave the list of shown ads at one.
        interstitial.showInterstitialAd();
        interstitial.showInterstitialAd();

        Assert.Equal(["interstitial"], run.Ads.Shown);
        Assert.True(slot.IsDestroyed);
        Assert.Single(run.Ads.Interstitials);
    }
}
