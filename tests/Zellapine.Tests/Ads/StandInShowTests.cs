/*
 * Checks the life of a simulated ad once it is shown: card, countdown, close control, and the
 * result or notices at the end. LoadedSlot readies a rewarded slot and Play carries a shown ad to
 * one of four endings, while placements need Initialize and a wait before they can show. Time is
 * counted in frames, 60 to a second, and what an ad reports is heard a frame after it ends, so
 * tests step once more before reading it.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Ads;

public class StandInShowTests
{
    /// <summary>
    /// The ways a shown ad can end. The first and third watch it through; the other two cut it
    /// short.
    /// </summary>
    public enum Ending
    {
        WatchedToTheEnd,
        CloseTapped,
        TapElsewhereThenWatched,
        SceneChanged,
    }

    [Fact]
    public void The_card_is_a_marked_advertisement_over_everything_with_a_real_time_countdown()
    {
        using var ads = new AdsWorld();
        var slot = LoadedSlot(ads);

        slot.Show();
        ads.Host.Step();

        var card = Assert.IsType<SceneObject>(ads.Card);
        Assert.True(card.Get<Canvas>()!.SortOrder >= 1000);
        Assert.True(card.Get<Image>()!.FillScreen);
        var texts = ads.Scene.LiveObjects.Select(o => o.Get<Text>()?.Content).OfType<string>().ToList();
        Assert.Contains("ADVERTISEMENT", texts);
        Assert.Contains("Rewarded video", texts);
        // The countdown rounds up: after one frame about 2.98 seconds remain and it reads 3.
        Assert.Equal("3", ads.Countdown);
        var close = ads.Scene.Find("Close")!.Get<Image>()!.ScreenRect;
        Assert.True(close.X > UiRect.ReferenceWidth / 2 && close.Y < UiRect.ReferenceHeight / 10, "the close control sits in the top-right corner");

        // Stopping game time shows that the video runs on real time. After 121 frames about 0.98
        // seconds remain, which reads 1.
        ads.World.Clock.TimeScale = 0;
        ads.Host.RunSeconds(2);
        Assert.Equal("1", ads.Countdown);
    }

    /// <summary>
    /// The reward comes before the close, and an ad cut short gives the close alone. Every ending
    /// uses the slot up, so it must be loaded again.
    /// </summary>
    [Theory]
    [InlineData(Ending.WatchedToTheEnd, new[] { "reward Reward 1", "closed" })]
    [InlineData(Ending.TapElsewhereThenWatched, new[] { "reward Reward 1", "closed" })]
    [InlineData(Ending.CloseTapped, new[] { "closed" })]
    [InlineData(Ending.SceneChanged, new[] { "closed" })]
    public void A_rewarded_slot_earns_only_when_watched_to_the_end(Ending ending, string[] notices)
    {
        using var ads = new AdsWorld();
        var slot = LoadedSlot(ads);
        var notes = new SlotRecorder(ads.World, slot);

        slot.Show();
        Play(ads, ending);

        Assert.Equal(notices, notes.Notices);
        Assert.Null(ads.Card);
        Assert.False(ads.Ads.IsShowing);
        Assert.False(slot.IsLoaded);
    }

    [Theory]
    [InlineData(Ending.WatchedToTheEnd, ShowResult.Finished)]
    [InlineData(Ending.TapElsewhereThenWatched, ShowResult.Finished)]
    [InlineData(Ending.CloseTapped, ShowResult.Skipped)]
    [InlineData(Ending.SceneChanged, ShowResult.Skipped)]
    public void A_placement_reports_finished_or_skipped_once_on_the_main_loop(Ending ending, ShowResult expected)
    {
        using var ads = new AdsWorld();
        ads.Ads.Initialize("0000000", testMode: true);
        ads.Host.Step(60);
        var results = new List<(ShowResult Result, int Thread)>();

        Assert.True(ads.Ads.IsReady("video"));
        // The thread is recorded inside the callback, so the comparison below shows where the
        // result was handled.
        ads.Ads.Show("video", r => results.Add((r, Environment.CurrentManagedThreadId)));
        // A placement stops being ready as soon as it is shown, before a frame has passed.
        Assert.False(ads.Ads.IsReady("video"));
        Play(ads, ending);

        Assert.Equal([(expected, Environment.CurrentManagedThreadId)], results);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void A_rewarded_video_ends_on_the_frame_its_three_seconds_are_up_and_is_heard_in_the_next()
    {
        using var ads = new AdsWorld();
        var slot = LoadedSlot(ads);
        var notes = new SlotRecorder(ads.World, slot);

        slot.Show();
        // Three seconds are 180 frames: at 179 the card still reads 1, the next step removes it,
        // and the one after that delivers the notices.
        ads.Host.Step(179);
        Assert.Equal("1", ads.Countdown);
        ads.Host.Step();
        Assert.Null(ads.Card);
        Assert.Empty(notes.Notices);
        ads.Host.Step();

        Assert.Equal(["reward Reward 1", "closed"], notes.Notices);
    }

    [Fact]
    public void Placements_are_ready_a_load_delay_after_the_service_starts_and_again_after_each_show()
    {
        using var ads = new AdsWorld();
        var results = new List<ShowResult>();
        // Two seconds without Initialize leave the placement unready, which shows that the load
        // delay counts from Initialize. Showing it then reports Failed.
        ads.Host.Step(120);
        Assert.False(ads.Ads.IsReady("video"));
        ads.Ads.Show("video", results.Add);

        ads.Ads.Initialize("0000000", testMode: true);
        // A second Initialize changes nothing: the game id checked at the end is still the first
        // one.
        ads.Ads.Initialize("1111111", testMode: false);
        ads.Host.Step(59);
        Assert.False(ads.Ads.IsReady("video"));
        ads.Host.Step();
        Assert.True(ads.Ads.IsReady("video"));
        Assert.True(ads.Ads.IsReady("other"));

        ads.Ads.Show("video", results.Add);
        // The refill starts when the video ends, so after 3 seconds the placement is still empty,
        // and one more second of load delay makes it ready.
        ads.Host.RunSeconds(3);
        Assert.False(ads.Ads.IsReady("video"));
        ads.Host.RunSeconds(1);

        Assert.True(ads.Ads.IsReady("video"));
        Assert.Equal([ShowResult.Failed, ShowResult.Finished], results);
        Assert.Equal("0000000", ads.Ads.GameId);
    }

    [Theory]
    [InlineData("fail=true")]
    [InlineData("placement.fill=0")]
    public void Placements_that_never_fill_are_never_ready(string settings)
    {
        using var ads = new AdsWorld(AdsSettings.Parse(settings));
        ads.Ads.Initialize("0000000", testMode: true);

        // 600 frames are ten times the default load delay, so a fill that was merely late would be
        // caught.
        Assert.False(ads.Host.RunUntil(() => ads.Ads.IsReady("video"), maxFrames: 600));
    }

    [Fact]
    public void A_placement_whose_show_fails_reports_failed_without_a_card()
    {
        using var ads = new AdsWorld(AdsSettings.Parse("placement.showfail=true"));
        ads.Ads.Initialize("0000000", testMode: true);
        ads.Host.Step(60);
        var results = new List<ShowResult>();

        ads.Ads.Show("video", results.Add);
        ads.Host.Step();

        Assert.Equal([ShowResult.Failed], results);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void The_banner_shows_when_ready_follows_scene_changes_and_hides()
    {
        using var ads = new AdsWorld();
        ads.Ads.Initialize("0000000", testMode: true);
        // Asked for before the load delay is over, the banner does not appear; the test asks again
        // once the placement has had time to fill.
        ads.Ads.ShowBanner("banner");
        ads.Host.Step();
        Assert.False(ads.Ads.IsBannerShowing);

        ads.Host.Step(60);
        ads.Ads.ShowBanner("banner");
        ads.Host.Step();
        Assert.NotNull(ads.Scene.Find("Banner"));

        ads.ChangeScene();
        ads.Host.Step();
        Assert.Equal(1, ads.Scene.BuildIndex);
        // No new ShowBanner call was made, so the service itself must put the banner into the new
        // scene.
        Assert.NotNull(ads.Scene.Find("Banner"));

        ads.Ads.HideBanner();
        ads.Host.Step();
        Assert.Null(ads.Scene.Find("Banner"));
        Assert.False(ads.Ads.IsBannerShowing);
    }

    /// <summary>
    /// Covers the default wait of one second, a longer one, and none at all, with both ways of
    /// closing.
    /// </summary>
    [Theory]
    [InlineData("", 1.0, false)]
    [InlineData("", 1.0, true)]
    [InlineData("closeafter=2.5", 2.5, false)]
    [InlineData("placement.closeafter=0", 0.0, true)]
    public void An_interstitial_can_be_closed_only_once_its_close_control_shows(string settings, double closeAfter, bool byBackKey)
    {
        using var ads = new AdsWorld(AdsSettings.Parse(settings));
        ads.Ads.Initialize("0000000", testMode: true);
        ads.Host.Step(60);
        var game = ads.Scene.Create("Game").Add(new BackProbe());
        Assert.True(ads.Ads.IsReady("between levels"));
        // Shown without a callback, the placement plays as a five-second interstitial, whose close
        // control is held back.
        ads.Ads.Show("between levels");
        ads.Host.Step();
        var close = ads.Scene.Find("Advertisement")!.Children.Single(c => c.Name == "Close");

        // Just before the wait is over the control is not there and a tap on its place (or the back key) does nothing.
        if (closeAfter > 0)
        {
            // With the default wait this makes 1 + 54 = 55 frames, short of the 60 needed, so the
            // early close must fail. The further 0.1 seconds add 6 frames and pass the limit.
            ads.Host.RunSeconds((float)closeAfter - 0.1f);
            Assert.False(close.ActiveSelf);
            Close(ads, byBackKey);
            Assert.NotNull(ads.Card);
            ads.Host.RunSeconds(0.1f);
        }

        Assert.True(close.ActiveSelf);
        // The last argument is a tolerance, needed because the countdown shows whole seconds: a
        // 2.5-second wait leaves about 2.5, which is displayed as 3.
        Assert.Equal(5.0 - closeAfter, double.Parse(ads.Countdown!, System.Globalization.CultureInfo.InvariantCulture), 1.0);
        Close(ads, byBackKey);
        Assert.Null(ads.Card);
        ads.Host.Step();
        Assert.Equal(0, game.Backs); // the key that closed the video is not the game's
    }

    /// <summary>The game under the video: it counts the back keys that reach it.</summary>
    private sealed class BackProbe : Behaviour
    {
        public int Backs { get; private set; }

        protected internal override void Tick()
        {
            if (Input.BackPressed)
            {
                Backs++;
            }
        }
    }

    /// <summary>
    /// Callers check the card right after this returns, so the back key branch has to step the
    /// frame that reads the key.
    /// </summary>
    private static void Close(AdsWorld ads, bool byBackKey)
    {
        if (byBackKey)
        {
            ads.Host.Back();
            ads.Host.Step();
        }
        else
        {
            ads.TapClose();
        }
    }

    [Theory]
    [InlineData("", 3.0)]
    [InlineData("rewarded=1.5", 1.5)]
    [InlineData("slot.rewarded=8", 8.0)]
    public void A_rewarded_video_runs_as_long_as_the_settings_say_and_can_be_closed_at_once(string settings, double seconds)
    {
        using var ads = new AdsWorld(AdsSettings.Parse(settings));
        var slot = LoadedSlot(ads);
        var notes = new SlotRecorder(ads.World, slot);

        slot.Show();
        ads.Host.Step();
        // Unlike an interstitial, a rewarded video offers its close control from the first frame,
        // since closing early costs the reward.
        Assert.True(ads.Scene.Find("Close")!.ActiveSelf);
        // For 3 seconds this reaches 1 + 174 = 175 of 180 frames, with the card still up; the next
        // 0.15 seconds add 9 and run past the end.
        ads.Host.RunSeconds((float)seconds - 0.1f);
        Assert.NotNull(ads.Card);
        ads.Host.RunSeconds(0.15f);
        Assert.Null(ads.Card);
        ads.Host.Step();
        Assert.Equal(["reward Reward 1", "closed"], notes.Notices);
    }

    /// <summary>
    /// Returns a slot that is ready to show. The wait covers the load delay and the frame in which
    /// the loaded notice is handled.
    /// </summary>
    private static IRewardedVideoSlot LoadedSlot(AdsWorld ads)
    {
        var slot = ads.Ads.CreateRewardedSlot("unit/1");
        slot.Load(AdRequest.Plain);
        ads.Host.Step(AdsWorld.LoadFrames);
        Assert.True(slot.IsLoaded);
        return slot;
    }

    /// <summary>
    /// Expects an ad that has just been shown, and steps once so that its card exists before the
    /// ending is played.
    /// </summary>
    private static void Play(AdsWorld ads, Ending ending)
    {
        ads.Host.Step();
        Assert.NotNull(ads.Card);
        switch (ending)
        {
            case Ending.WatchedToTheEnd:
                ads.Host.RunSeconds(3);
                break;
            case Ending.TapElsewhereThenWatched:
                // Both taps miss the close control, the second one higher and further right, so
                // the card must stay up.
                ads.Host.TapReference(540f, 1500f);
                ads.Host.TapReference(990f, 300f);
                Assert.NotNull(ads.Card);
                ads.Host.RunSeconds(5);
                break;
            case Ending.CloseTapped:
                ads.TapClose();
                break;
            case Ending.SceneChanged:
                ads.ChangeScene();
                ads.Host.Step();
                break;
        }

        // Delivers the notices or result that the ending queued.
        ads.Host.Step();
    }
}
