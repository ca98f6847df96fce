/*
 * Starts the whole game several times over one data folder and checks which reminders are
 * scheduled, what the player is told and when analytics collection goes on. Start runs the boot
 * scene for three frames and returns what it left. The folder carries the reminders from one start
 * to the next, and the test advances a ManualWallClock to decide which have come due. The last
 * test builds its world by hand, because it has to look between frames.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Composition;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

/// <summary>The reminders and the analytics switch, over starts of the whole game on one data folder.</summary>
public class ReminderTests
{
    private static readonly DateTime Morning = new(2026, 5, 1, 9, 0, 0);

    /// <summary>
    /// A reminder that has come due is shown as a notice of its title, a colon and its text.
    /// </summary>
    private static readonly string MissingYou = $"{NotificationExample.Title}: {NotificationExample.MissingYou}";
    private static readonly string NeverGiveUp = $"{NotificationExample.Title}: {NotificationExample.NeverGiveUp}";

    /// <summary>One start of the game at the clock's time: the boot scene's first frames, then the process ends.</summary>
    private static (IReadOnlyList<Reminder> Scheduled, IReadOnlyList<string> Notices, ServiceStandIns Services) Start(TempFolder data, ManualWallClock clock)
    {
        var world = new World(new ZellapineGame(), new WorldOptions { DataDirectory = data.Path });
        using var backEnds = HeadlessBackEnds.Install(world, clock: clock);
        new HeadlessHost(world).Step(3);
        // Class-wide values outlive the world, so without this the next start in the same process
        // would begin with the values of this one.
        ClassWideValues.Reset();
        // The back ends are disposed once this result has been built, so both lists are copied
        // while they are still live. Services is handed out as the same object, which lets a
        // caller go on watching it.
        return (backEnds.Services.Notifications.Scheduled.ToList(), world.Notices.History.ToList(), backEnds.Services);
    }

    [Fact]
    public void Each_start_replaces_the_last_starts_reminders_with_three_for_one_two_and_three_days_later()
    {
        using var data = new TempFolder();
        var clock = new ManualWallClock(Morning);
        Start(data, clock);
        // Three hours fall short of the earliest reminder, due after one day, so these starts
        // replace reminders that are still waiting and none has come due.
        clock.Advance(TimeSpan.FromHours(3));
        Start(data, clock);
        clock.Advance(TimeSpan.FromHours(3));

        var (scheduled, _, _) = Start(data, clock);

        Assert.Equal(3, scheduled.Count);
        // This is the order of the Scheduled list, which is not sorted by due time: the two-day
        // reminder stands ahead of the one-day one.
        var expected = new[]
        {
            (NotificationKind.Simple, 2, NotificationExample.Title, NotificationExample.NeverGiveUp),
            (NotificationKind.WithAppIcon, 1, NotificationExample.Title, NotificationExample.MissingYou),
            (NotificationKind.Custom, 3, NotificationExample.TipTitle, NotificationExample.ScaleTip),
        };
        for (var i = 0; i < 3; i++)
        {
            var (kind, days, title, message) = expected[i];
            // Two advances of three hours put the third start at 15:00, and the days are counted
            // from there, not from the first start at 9:00.
            var started = Morning.AddHours(6);
            Assert.Equal((kind, started.AddDays(days), title, message), (scheduled[i].Kind, scheduled[i].Due, scheduled[i].Parameters.Title, scheduled[i].Parameters.Message));
        }

        var custom = scheduled[2].Parameters;
        Assert.Equal(("Ticker", true, true, true, NotificationIcon.Heart, "app_icon"), (custom.Ticker, custom.Sound, custom.Vibrate, custom.Lights, custom.SmallIcon, custom.LargeIcon));
        // InRange accepts both of its ends, so zero is a valid id and int.MaxValue is not.
        Assert.InRange(custom.Id, 0, int.MaxValue - 1);
    }

    [Fact]
    public void Reminders_that_have_come_due_show_at_the_next_start_each_text_once_and_the_rest_wait()
    {
        using var data = new TempFolder();
        var clock = new ManualWallClock(Morning);
        Start(data, clock);
        clock.Advance(TimeSpan.FromHours(1));
        Start(data, clock);

        // The second start, at 10:00, left reminders for one, two and three days later. After two
        // and a half days the first two are due and the tip is still half a day ahead.
        clock.Advance(TimeSpan.FromDays(2.5));
        var (scheduled, notices, _) = Start(data, clock);

        // The notices come in order of due time. Each text appears once, although both earlier
        // starts had scheduled it.
        Assert.Equal([MissingYou, NeverGiveUp], notices.Where(n => n.StartsWith(NotificationExample.Title + ":", StringComparison.Ordinal)));
        Assert.Equal(3, scheduled.Count); // this start's three; the tip still ahead gave way to this start's own

        // One minute on, none of the reminders set by the last start is due, so a reminder notice
        // here could only be a repeat.
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.DoesNotContain(Start(data, clock).Notices, n => n.StartsWith(NotificationExample.Title + ":", StringComparison.Ordinal)); // shown once, then gone
    }

    /// <summary>
    /// The three contents fail at different depths: text that is not JSON, valid JSON with an
    /// unknown kind, and valid JSON whose due time is not a date. Each makes the whole file count
    /// as damaged.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[{\"kind\":\"Loud\",\"due\":\"2026-05-02T09:00:00\",\"title\":\"t\",\"message\":\"m\",\"smallIcon\":\"Bell\",\"smallIconColour\":[1,0,0,1]}]")]
    [InlineData("[{\"kind\":\"Simple\",\"due\":\"tomorrow\",\"title\":\"t\",\"message\":\"m\",\"smallIcon\":\"Bell\",\"smallIconColour\":[1,0,0,1]}]")]
    public void A_damaged_reminders_file_is_kept_aside_the_player_is_told_and_reminders_start_afresh(string damaged)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(FileNotifications.FileName), damaged);

        var (scheduled, notices, _) = Start(data, new ManualWallClock(Morning));

        Assert.Contains(notices, n => n.StartsWith("The reminders file could not be read", StringComparison.Ordinal));
        // The pattern can match the live reminders file as well, so the predicate leaves that out
        // and exactly one other file, the kept copy, must remain.
        var kept = Assert.Single(Directory.GetFiles(data.Path, "reminders*"), f => !f.EndsWith(FileNotifications.FileName, StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Equal(3, scheduled.Count);
    }

    [Fact]
    public void The_analytics_collector_is_switched_on_once_its_check_is_done()
    {
        using var data = new TempFolder();

        var (_, _, services) = Start(data, new ManualWallClock(Morning));

        // The wait ends as soon as the switch is on; five seconds is just the limit before the
        // test fails.
        Assert.True(SpinWait.SpinUntil(() => services.AnalyticsSdk.CollectionEnabled, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void The_analytics_switch_lands_in_the_log_at_the_same_frame_even_with_every_pool_thread_busy()
    {
        // A replayed run must log the same lines in the same order: the switch's line may not wait on
        // whichever pool thread gets round to it. Every pool thread is held for the first two frames,
        // as under a heavily loaded machine.
        using var data = new TempFolder();
        var world = new World(new ZellapineGame(), new WorldOptions { DataDirectory = data.Path });
        using var backEnds = HeadlessBackEnds.Install(world);
        var host = new HeadlessHost(world);
        using var release = new ManualResetEventSlim();
        // The minimum is the number of workers the pool starts on demand without holding back, so
        // this many blocked items keep those threads occupied.
        ThreadPool.GetMinThreads(out var workers, out _);
        using var held = new CountdownEvent(workers);
        for (var i = 0; i < workers; i++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(_ => { held.Signal(); release.Wait(); }, null);
        }

        try
        {
            // The first frame should not run before the queued items have taken their threads, so
            // each one signals here before it blocks.
            held.Wait(TimeSpan.FromSeconds(10));
            host.Step();
            // The switch takes effect in the first frame and its log line follows in the second,
            // as the last line written by then.
            Assert.True(backEnds.Services.AnalyticsSdk.CollectionEnabled);
            Assert.DoesNotContain("analytics collection on", host.Log);
            host.Step();
            Assert.Equal("analytics collection on", host.Log[^1]);
        }
        finally
        {
            // This runs even when an assertion fails, since blocked items would otherwise keep
            // their pool threads from the tests that follow. It also comes before the events are
            // disposed.
            release.Set();
            ClassWideValues.Reset();
        }
    }
}
