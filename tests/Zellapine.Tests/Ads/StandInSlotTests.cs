/*
 * Checks the simulated slots from load to show: when a load ends, which settings decide its
 * outcome, and which thread and frame a notice arrives on. Notices are raised on a worker thread,
 * queued, and handled on the main loop in the next frame, so a load due at frame 60 is heard at
 * frame 61. Most tests attach a SlotRecorder before loading and compare its list at the end. A
 * slot's IsLoaded changes along with the handled notice, not with the raise.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

public class StandInSlotTests
{
    /// <summary>
    /// The due frame is the delay times 60, so 2.5 seconds give 150, and a zero delay still takes
    /// one frame. A forced failure wins over a full fill rate. The "slot." prefix reaches these
    /// slots, while "placement." leaves them alone.
    /// </summary>
    [Theory]
    [InlineData("", 60, "loaded")]
    [InlineData("delay=2.5", 150, "loaded")]
    [InlineData("delay=0", 1, "loaded")]
    [InlineData("fill=0", 60, "failed to load: No fill")]
    [InlineData("fail=true,fill=1", 60, "failed to load: Load failed")]
    [InlineData("slot.fail=true", 60, "failed to load: Load failed")]
    [InlineData("placement.fail=true", 60, "loaded")]
    public void A_load_ends_after_the_delay_in_the_way_the_settings_say(string settings, int dueFrame, string outcome)
    {
        using var ads = new AdsWorld(AdsSettings.Parse(settings));
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        var notes = new SlotRecorder(ads.World, slot);

        slot.Load(AdRequest.Plain);
        ads.Host.Step(dueFrame);
        Assert.Empty(notes.Notices);
        ads.Host.Step();

        Assert.Equal([outcome], notes.Notices);
        Assert.Equal(outcome == "loaded", slot.IsLoaded);
    }

    [Fact]
    public void Notices_are_raised_on_a_worker_thread_and_handled_on_the_main_loop()
    {
        using var ads = new AdsWorld();
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        var notes = new SlotRecorder(ads.World, slot);

        slot.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);

        var mainLoop = Environment.CurrentManagedThreadId;
        // One notice, handled on the test's own thread in frame 61: 60 frames of delay and one for
        // the hand-over.
        Assert.Equal([(mainLoop, 61L)], notes.Where);
        // Zero would mean that no worker had raised anything, and the comparison after it would
        // then prove nothing.
        Assert.NotEqual(0, ads.Ads.LastWorkerThreadId);
        Assert.NotEqual(mainLoop, ads.Ads.LastWorkerThreadId);
    }

    [Fact]
    public void A_notice_raised_on_another_thread_reaches_its_handler_on_the_main_loop_in_the_next_frame()
    {
        // The long delay keeps the slot's own load from ending during the test, so the notice seen
        // can only be the one raised by hand.
        using var ads = new AdsWorld(AdsSettings.Parse("delay=100"));
        var slot = (StandInRewardedSlot)ads.Ads.CreateRewardedSlot("unit/1");
        var notes = new SlotRecorder(ads.World, slot);
        slot.Load(AdRequest.Plain);
        ads.Host.Step(3);

        var other = new Thread(slot.RaiseLoaded);
        other.Start();
        // After the join the raise is complete, so the empty list shows that the notice is waiting
        // for the main loop.
        other.Join();
        Assert.Empty(notes.Notices);
        Assert.False(slot.IsLoaded);

        ads.Host.Step();
        Assert.Equal(["loaded"], notes.Notices);
        Assert.Equal([(Environment.CurrentManagedThreadId, 4L)], notes.Where);
        Assert.NotEqual(other.ManagedThreadId, Environment.CurrentManagedThreadId);
        Assert.True(slot.IsLoaded);
    }

    [Fact]
    public void A_fill_rate_fills_some_requests_the_same_way_in_every_run()
    {
        // Builds a fresh world, loads 40 slots at a fill rate of one half and writes the outcome
        // as a string, L for loaded and a dash for failed.
        string Pattern()
        {
            using var ads = new AdsWorld(AdsSettings.Parse("fill=0.5"));
            var slots = Enumerable.Range(0, 40).Select(i => ads.Ads.CreateRewardedSlot($"unit/{i}")).ToList();
            slots.ForEach(s => s.Load(AdRequest.Plain));
            ads.Host.Step(AdsWorld.LoadFrames);
            return string.Concat(slots.Select(s => s.IsLoaded ? 'L' : '-'));
        }

        var first = Pattern();
        // About 20 of 40 should fill; the wide range rules out all or nothing without depending on
        // the exact draw.
        Assert.InRange(first.Count(c => c == 'L'), 10, 30);
        Assert.Equal(first, Pattern());
    }

    [Fact]
    public void Whether_ads_fill_never_shifts_the_game_s_random_numbers()
    {
        using var ads = new AdsWorld(AdsSettings.Parse("fill=0.5"));
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        slot.Load(AdRequest.Plain);
        ads.Ads.Initialize("0000000", testMode: true);
        ads.Host.Step(AdsWorld.LoadFrames);
        _ = ads.Ads.IsReady("video");

        // A new generator with the same seed gives the value the game should draw next. Had
        // filling the ads drawn from the game's generator, the two would differ.
        Assert.Equal(new EngineRandom(ads.World.Options.Seed).Value, ads.World.Random.Value);
    }

    [Fact]
    public void Loads_and_the_video_run_in_real_time_while_the_game_is_paused()
    {
        using var ads = new AdsWorld();
        // Set before the load, so the delay and the video both have to pass with game time
        // standing still.
        ads.World.Clock.TimeScale = 0;
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        var notes = new SlotRecorder(ads.World, slot);

        slot.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);
        slot.Show();
        ads.Host.RunSeconds(5);
        ads.Host.Step();

        Assert.Equal(["loaded", "reward Reward 1", "closed"], notes.Notices);
    }

    /// <summary>
    /// An empty notice means that the show must succeed: a show failure set for placements does not
    /// touch slots.
    /// </summary>
    [Theory]
    [InlineData("", "failed to show: Ad not loaded", false)]
    [InlineData("showfail=true", "failed to show: Show failed", true)]
    [InlineData("placement.showfail=true", "", true)]
    public void A_show_that_cannot_play_says_so_and_puts_up_no_card(string settings, string notice, bool loadFirst)
    {
        using var ads = new AdsWorld(AdsSettings.Parse(settings));
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        var notes = new SlotRecorder(ads.World, slot);
        if (loadFirst)
        {
            slot.Load(AdRequest.Plain);
            ads.Host.Step(AdsWorld.LoadFrames);
            // Drops the loaded notice, so that the list compared below holds what the show alone
            // caused.
            notes.Notices.Clear();
        }

        slot.Show();
        ads.Host.Step();

        if (notice.Length == 0)
        {
            Assert.NotNull(ads.Card);
            return;
        }

        Assert.Equal([notice], notes.Notices);
        Assert.Null(ads.Card);
        // A loaded slot whose show fails is used up as well.
        Assert.False(slot.IsLoaded);
    }

    [Fact]
    public void A_slot_shows_once_and_only_one_ad_is_on_screen_at_a_time()
    {
        using var ads = new AdsWorld();
        var first = ads.Ads.CreateRewardedSlot("unit/1");
        var second = ads.Ads.CreateRewardedSlot("unit/2");
        var firstNotes = new SlotRecorder(ads.World, first);
        var secondNotes = new SlotRecorder(ads.World, second);
        first.Load(AdRequest.Plain);
        second.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);

        first.Show();
        // Refused because the first card is up. That refusal does not use the slot up, so it is
        // still loaded at the end, whereas the first slot, once played, reports that it is not
        // loaded.
        second.Show();
        ads.Host.RunSeconds(5);
        first.Show();
        ads.Host.Step();

        Assert.Equal(["loaded", "reward Reward 1", "closed", "failed to show: Ad not loaded"], firstNotes.Notices);
        Assert.Equal(["loaded", "failed to show: Another ad is showing"], secondNotes.Notices);
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void An_interstitial_shows_once_closes_and_says_nothing_once_destroyed()
    {
        using var ads = new AdsWorld();
        var slot = ads.Ads.CreateInterstitialSlot("unit/4");
        var notes = new SlotRecorder(ads.World, slot);
        slot.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);

        slot.Show();
        // Waits out the second during which an interstitial cannot be closed, so that the tap
        // below takes effect.
        ads.Host.RunSeconds(1f);
        Assert.NotNull(ads.Card);
        ads.TapClose();
        slot.Show();
        ads.Host.Step();

        Assert.Equal(["loaded", "closed"], notes.Notices);
        Assert.Null(ads.Card);

        var destroyed = ads.Ads.CreateInterstitialSlot("unit/4");
        var destroyedNotes = new SlotRecorder(ads.World, destroyed);
        destroyed.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);
        destroyed.Show();
        ads.Host.Step();
        // Destroying the slot during its show takes the card down without a closed notice. Six
        // more seconds outlast the five-second video, so a late notice would be recorded.
        destroyed.Destroy();
        ads.Host.Step();
        Assert.Null(ads.Card);
        ads.Host.RunSeconds(6);

        Assert.Equal(["loaded"], destroyedNotes.Notices);
        Assert.Null(ads.Card);
        Assert.False(destroyed.IsLoaded);
    }
}
