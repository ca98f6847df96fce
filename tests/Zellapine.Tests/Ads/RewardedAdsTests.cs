/*
 * Checks how two kinds of offer share a rewarded video slot and an ad placement, and when their
 * rewards count. Offer builds a world whose slots and placements both come from one FakeAds, so a
 * test sets what is loaded or ready, presses or raises a notice, and reads what was shown. The
 * slot's reward and close must be raised by hand there, which WatchSlotIfShown does. The tests
 * with AdsSettings run the simulated ad service instead, so loads, videos and notices take frames
 * and the host has to be stepped past them.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Ads;

public class RewardedAdsTests
{
    /// <summary>
    /// What sets off the slot-first offer: a press, or one of the two failure notices, which arrive
    /// with no press at all.
    /// </summary>
    public enum Trigger
    {
        Press,
        SlotFailsToLoad,
        SlotFailsToShow,
    }

    /// <summary>
    /// A placement that is not ready shows nothing, even with a loaded slot, because the fallback
    /// hangs on a Failed result and not on readiness. With Failed and a loaded slot,
    /// "rewardedVideo,slot" is shown and the single reward comes from watching the slot; with
    /// Failed and no loaded slot, no reward is given.
    /// </summary>
    [Theory]
    [InlineData(true, false, null, "", 0)]
    [InlineData(false, false, null, "", 0)]
    [InlineData(true, true, ShowResult.Finished, "rewardedVideo", 1)]
    [InlineData(false, true, ShowResult.Finished, "rewardedVideo", 1)]
    [InlineData(true, true, ShowResult.Skipped, "rewardedVideo", 0)]
    [InlineData(true, true, ShowResult.Failed, "rewardedVideo,slot", 1)]
    [InlineData(false, true, ShowResult.Failed, "rewardedVideo", 0)]
    public void Placement_first_falls_back_to_the_slot_only_when_the_placement_fails(
        bool slotLoaded, bool placementReady, ShowResult? result, string shown, int rewards)
    {
        using var run = Offer<PlacementFirstOffer>(out var fake);
        var offer = run.Only<PlacementFirstOffer>();
        fake.Slot.IsLoaded = slotLoaded;
        fake.PlacementReady = placementReady;

        offer.RewardBtn();
        // A null result marks the rows in which no placement video starts, so there is none to
        // end.
        if (result is { } ending)
        {
            fake.End(ending);
        }

        WatchSlotIfShown(fake);
        Assert.Equal(shown, string.Join(',', fake.Shown));
        Assert.Equal(rewards, offer.Rewards);
    }

    /// <summary>
    /// A press on an unloaded slot shows nothing, although the placement is ready: the fallback
    /// runs from the failure notices alone. Once the placement plays, Finished grants one reward,
    /// while Skipped and Failed grant none.
    /// </summary>
    [Theory]
    [InlineData(Trigger.Press, true, true, null, "slot", 1)]
    [InlineData(Trigger.Press, true, false, null, "slot", 1)]
    [InlineData(Trigger.Press, false, true, null, "", 0)]
    [InlineData(Trigger.SlotFailsToLoad, false, true, ShowResult.Finished, "revivVideo", 1)]
    [InlineData(Trigger.SlotFailsToLoad, false, true, ShowResult.Skipped, "revivVideo", 0)]
    [InlineData(Trigger.SlotFailsToLoad, false, true, ShowResult.Failed, "revivVideo", 0)]
    [InlineData(Trigger.SlotFailsToLoad, false, false, null, "", 0)]
    [InlineData(Trigger.SlotFailsToShow, true, true, ShowResult.Finished, "revivVideo", 1)]
    [InlineData(Trigger.SlotFailsToShow, true, false, null, "", 0)]
    public void Slot_first_falls_back_to_the_placement_when_the_slot_fails_without_a_press(
        Trigger trigger, bool slotLoaded, bool placementReady, ShowResult? result, string shown, int rewards)
    {
        using var run = Offer<SlotFirstOffer>(out var fake);
        var offer = run.Only<SlotFirstOffer>();
        fake.Slot.IsLoaded = slotLoaded;
        fake.PlacementReady = placementReady;

        switch (trigger)
        {
            case Trigger.Press:
                offer.RevivBtn();
                break;
            case Trigger.SlotFailsToLoad:
                fake.Slot.RaiseFailedToLoad("No fill");
                break;
            case Trigger.SlotFailsToShow:
                fake.Slot.RaiseFailedToShow("Show failed");
                break;
        }

        if (result is { } ending)
        {
            fake.End(ending);
        }

        WatchSlotIfShown(fake);
        Assert.Equal(shown, string.Join(',', fake.Shown));
        Assert.Equal(rewards, offer.Rewards);
    }

    /// <summary>
    /// The three slots are one from Start, one from the earned reward and one from the close that
    /// follows it.
    /// </summary>
    [Fact]
    public void Every_load_makes_a_new_slot_subscribed_in_order_and_loaded_with_a_plain_request()
    {
        using var run = Offer<SlotFirstOffer>(out var fake);
        var offer = run.Only<SlotFirstOffer>();

        fake.Slot.IsLoaded = true;
        offer.RevivBtn();
        WatchSlotIfShown(fake);

        Assert.Equal(3, fake.Slots.Count);
        // The offer must hold the newest slot, or the next press would try to show one that was
        // already used.
        Assert.Same(fake.Slots[^1], offer.Slot);
        Assert.All(fake.Slots, slot =>
        {
            Assert.Equal(BuildSettings.ReviveAdUnit, slot.AdUnitId);
            // The load has to come last, so that the handlers are in place before a load can end.
            Assert.Equal(["failed to load", "failed to show", "earned reward", "closed", "load"], slot.Subscriptions);
            Assert.Same(AdRequest.Plain, Assert.Single(slot.Requests));
        });
        Assert.Equal([BuildSettings.EngineAdsGameId], fake.Initializations);
    }

    /// <summary>
    /// The counts include the slot made in Start. With "reward,closed" the slot-first offer reaches
    /// 1 + 2 = 3, while the placement-first one reloads on the close alone and reaches 2. A failed
    /// load adds none, so an offer without fill does not loop through new loads.
    /// </summary>
    [Theory]
    [InlineData("slot first", "reward,closed", 3)]
    [InlineData("slot first", "closed", 2)]
    [InlineData("slot first", "failed to load", 1)]
    [InlineData("placement first", "reward,closed", 2)]
    [InlineData("placement first", "reward", 1)]
    [InlineData("placement first", "failed to load", 1)]
    [InlineData("placement first", "failed to show", 1)]
    public void Offers_reload_on_every_close_some_on_the_reward_too_and_none_after_a_failed_load(string order, string notices, int slots)
    {
        // Either branch assigns the same fake variable, so it is definitely set whichever offer
        // the row names.
        using var run = order == "slot first" ? Offer<SlotFirstOffer>(out var fake) : Offer<PlacementFirstOffer>(out fake);
        // Held before the first notice, because the reward may create another slot and the close
        // must still come from this one.
        var first = fake.Slot;

        foreach (var notice in notices.Split(','))
        {
            switch (notice)
            {
                case "reward":
                    first.RaiseEarnedReward();
                    break;
                case "closed":
                    first.RaiseClosed();
                    break;
                case "failed to load":
                    first.RaiseFailedToLoad("No fill");
                    break;
                case "failed to show":
                    first.RaiseFailedToShow("Show failed");
                    break;
            }
        }

        Assert.Equal(slots, fake.Slots.Count);
    }

    /// <summary>
    /// Three calls leave two notices: the ShowSlot overload without an owner stays silent on null,
    /// while the failed placement result and the overload with an owner each tell the player.
    /// </summary>
    [Fact]
    public void Slot_show_without_any_slot_shows_nothing_and_a_press_tells_the_player()
    {
        using var run = Offer<PlacementFirstOffer>(out _);
        var offer = run.Only<PlacementFirstOffer>();
        RewardedAds.ShowSlot(null);
        Assert.Empty(run.World.Notices.History);

        RewardedAds.PlacementFirstResult(offer, ShowResult.Failed, null, () => Assert.Fail("no reward without a video"));
        RewardedAds.ShowSlot(offer, null);

        Assert.Equal([RewardedAds.NoVideoHereNotice, RewardedAds.NoVideoHereNotice], run.World.Notices.History);
    }

    [Fact]
    public void With_the_stand_ins_a_failed_slot_load_shows_the_revive_placement_at_once()
    {
        // Failing slots alone leaves the placements able to fill, so the fallback has something to
        // show.
        using var run = new AdsWorld(AdsSettings.Parse("slot.fail=true"), OfferInFirstScene<SlotFirstOffer>);
        var offer = run.Only<SlotFirstOffer>();

        Assert.True(run.Host.RunUntil(() => run.Card is not null, maxFrames: 120));
        Assert.Contains(run.Scene.LiveObjects.Select(o => o.Get<Text>()?.Content), t => t is not null && t.Contains("placement revivVideo", StringComparison.Ordinal));
        // Five seconds outlast the three-second video, and the extra step delivers its result. One
        // fallback also shows that the failed load was not retried.
        run.Host.RunSeconds(5);
        run.Host.Step();

        Assert.Equal(1, offer.Fallbacks);
        Assert.Equal(1, offer.Rewards);
    }

    [Fact]
    public void With_the_stand_ins_a_failed_placement_shows_the_loaded_slot_whose_reward_counts()
    {
        using var run = new AdsWorld(AdsSettings.Parse("placement.showfail=true"), OfferInFirstScene<PlacementFirstOffer>);
        var offer = run.Only<PlacementFirstOffer>();
        // Both sources must be available before the press; otherwise the test could not tell a
        // failed show from an ad that was never there.
        Assert.True(run.Host.RunUntil(() => offer.Slot is { IsLoaded: true }, maxFrames: 120));
        Assert.True(run.Ads.IsReady(Placements.rewardedVideo));

        offer.RewardBtn();
        // The failed result has to reach the offer before the slot can put up its card, hence more
        // than one frame.
        run.Host.Step(2);
        Assert.Contains("Rewarded video", run.Scene.LiveObjects.Select(o => o.Get<Text>()?.Content));
        run.Host.RunSeconds(5);
        run.Host.Step();

        Assert.Equal(1, offer.Rewards);
        Assert.Null(run.Card);
    }

    [Fact]
    public void A_notice_that_arrives_after_its_scene_was_left_is_dropped()
    {
        using var run = new AdsWorld(AdsSettings.Parse("slot.fail=true"), OfferInFirstScene<SlotFirstOffer>);
        var offer = run.Only<SlotFirstOffer>();
        // 30 frames are half of the 60-frame load delay, so the failure is still to come when the
        // scene changes. The two seconds after it carry the run well past that point.
        run.Host.Step(30);

        run.ChangeScene();
        run.Host.RunSeconds(2);

        Assert.Equal(0, offer.Fallbacks);
        Assert.Null(run.Card);
    }

    /// <summary>
    /// The fake must be registered under both interfaces before the step, because the offer's Start
    /// creates its first slot in that step. The caller disposes the returned world.
    /// </summary>
    private static AdsWorld Offer<T>(out FakeAds fake)
        where T : Behaviour, new()
    {
        var run = new AdsWorld(build: OfferInFirstScene<T>);
        fake = new FakeAds();
        run.World.Services.Set<IVideoSlots>(fake);
        run.World.Services.Set<IAdPlacements>(fake);
        run.Host.Step();
        return run;
    }

    private static void OfferInFirstScene<T>(Scene scene)
        where T : Behaviour, new()
    {
        // Limiting the offer to the first scene keeps a scene change from creating a second offer,
        // whose own fallback could put up a card.
        if (scene.BuildIndex == 0)
        {
            scene.Create("Offer").Add<T>();
        }
    }

    /// <summary>A slot on screen is watched to the end: its reward, then its close.</summary>
    private static void WatchSlotIfShown(FakeAds fake)
    {
        // The shown slot is captured once, since handling its reward can make the offer create a
        // new slot before the close is raised.
        if (fake.ShownSlot is { } shown)
        {
            shown.RaiseEarnedReward();
            shown.RaiseClosed();
        }
    }
}
