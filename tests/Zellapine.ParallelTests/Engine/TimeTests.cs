/*
 * Checks the world clock: how real frame time becomes game time, and which waits follow which.
 * TimeScale is set before the first frame, so it holds for the whole run.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class TimeTests
{
    [Fact]
    public void At_time_scale_zero_frame_time_is_zero_ticks_run_game_waits_hold_and_real_waits_go_on()
    {
        var journal = new List<string>();
        var deltas = new List<float>();
        var run = new EngineRun(scene =>
        {
            var a = Probe.On(scene, "A", journal);
            a.WhenStarted = p =>
            {
                p.Run(Waits.Around(WaitFor.GameSeconds(1f), () => { }, () => p.Note("game wait over")));
                p.Run(Waits.Around(WaitFor.RealTimeSeconds(1f), () => { }, () => p.Note("real wait over")));
                p.Schedule(nameof(Probe.Ping), 1f);
            };
            a.WhenTicked = p => deltas.Add(p.World.Clock.DeltaTime);
        });
        run.World.Clock.TimeScale = 0f;

        run.Host.RunSeconds(2f);
        // 120 ticks in 2 s means the host runs 60 frames a second, and a zero scale drops none of
        // them.
        Assert.Equal(120, journal.Count(e => e == "A tick"));
        Assert.All(deltas, d => Assert.Equal(0f, d));
        Assert.Contains("A real wait over", journal);
        Assert.DoesNotContain("A game wait over", journal);
        Assert.DoesNotContain("A Ping", journal);
        Assert.Equal(0.0, run.World.Clock.GameTime);
        Assert.Equal(2.0, run.World.Clock.RealTime, 4);

        run.World.Clock.TimeScale = 1f;
        // The game wait and the scheduled Ping still need their full second, as none of it passed
        // at scale zero.
        run.Host.RunSeconds(1.1f);
        Assert.Contains("A game wait over", journal);
        Assert.Contains("A Ping", journal);
    }

    /// <summary>
    /// The cap comes before the scale: 0.5 s is cut to 0.1 and halved to 0.05, where scaling first
    /// would give 0.25, cut to 0.1. RealTime takes the frame uncapped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.05f)]
    [InlineData(0.05f, 2f, 0.1f)]
    public void Frame_time_is_the_real_frame_time_capped_at_a_tenth_of_a_second_then_scaled(float real, float scale, float expected)
    {
        var run = new EngineRun(_ => { });
        run.World.Clock.TimeScale = scale;

        run.Frame(real);

        Assert.Equal(expected, run.World.Clock.DeltaTime, 6);
        Assert.Equal(expected, run.World.Clock.GameTime, 6);
        Assert.Equal(real, run.World.Clock.RealTime, 6);
    }
}
