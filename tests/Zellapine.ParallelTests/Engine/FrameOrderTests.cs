/*
 * Pins the order of the stages within a frame, the share of physics ticks in it and the moment a
 * scene load takes effect. Probes, added passes and the draw callback write to one journal, so the
 * order of its lines is the order of events. Most tests compare the whole journal, so an extra or
 * missing line fails them as well as a misplaced one.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_physics_then_ticks_then_routines_then_delayed_calls_then_late_then_draw_then_end_of_frame()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene =>
        {
            var a = Probe.On(scene, "A", journal);
            a.WhenStarted = p =>
            {
                p.Run(Waits.Every(WaitFor.EndOfFrame, () => p.Note("end of frame")));
                p.Run(Waits.Every(WaitFor.NextFrame, () => p.Note("routine")));
            };
            // A delay of zero still falls due in the same frame, after the routines and before the
            // late stage.
            a.WhenTicked = p => p.Schedule(nameof(Probe.Ping), 0f);
        });
        run.Host.Draw = _ => journal.Add("draw");

        run.Step();
        // The first frame has no physics line and no "routine" line: the routine begun at the
        // start waits for the next frame. The one waiting for the end of the frame already runs in
        // this one.
        Assert.Equal(["A created", "A enabled", "A start", "A tick", "A Ping", "A late", "draw", "A end of frame"], journal);
        journal.Clear();
        run.Step();
        Assert.Equal(["A physics", "A tick", "A routine", "A Ping", "A late", "draw", "A end of frame"], journal);
    }

    [Fact]
    public void Every_start_due_runs_before_any_frame_tick()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene =>
        {
            Probe.On(scene, "A", journal);
            Probe.On(scene, "B", journal);
        });

        run.Step();
        // Creation and enabling go probe by probe, but A does not tick until B has started too, so
        // a tick may rely on every start due.
        Assert.Equal(
            ["A created", "A enabled", "B created", "B enabled", "A start", "B start", "A tick", "B tick", "A late", "B late"],
            journal);
    }

    /// <summary>
    /// A frame of 0.25 seconds is cut to 0.1, which holds 6 sixtieths. At half speed a frame of a
    /// sixtieth gives 1/120, so it takes two frames to fill one physics tick and 4 frames make 2.
    /// At scale zero frames still tick but physics does not.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1, 1, 1f / 60f)]
    [InlineData(1f / 30f, 1f, 1, 2, 1f / 30f)]
    [InlineData(0.25f, 1f, 1, 6, 0.1f)]
    [InlineData(1f / 60f, 0.5f, 4, 2, 1f / 120f)]
    [InlineData(1f / 60f, 0f, 10, 0, 0f)]
    public void Physics_ticks_cover_the_capped_scaled_frame_time_in_fixed_sixtieths(
        float frameTime, float timeScale, int frames, int physicsTicks, float deltaTime)
    {
        var journal = new List<string>();
        var run = new EngineRun(scene => Probe.On(scene, "A", journal));
        // The opening frame runs at scale zero, so it gets the start over with and leaves no game
        // time that would shift the physics count.
        run.World.Clock.TimeScale = 0f;
        run.Frame(1f / 60f);
        run.World.Clock.TimeScale = timeScale;
        journal.Clear();

        for (var i = 0; i < frames; i++)
        {
            run.Frame(frameTime);
        }

        Assert.Equal(physicsTicks, journal.Count(e => e == "A physics"));
        Assert.Equal(frames, journal.Count(e => e == "A tick"));
        Assert.Equal(deltaTime, run.World.Clock.DeltaTime, 6);
        // The unscaled time is neither cut nor scaled: it stays 0.25 where DeltaTime is 0.1.
        Assert.Equal(frameTime, run.World.Clock.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void A_scene_load_asked_for_in_a_tick_happens_after_the_frame_is_drawn_and_ended()
    {
        var journal = new List<string>();
        var run = new EngineRun(
            scene =>
            {
                var a = Probe.On(scene, "A", journal);
                a.WhenStarted = p => p.Run(Waits.Every(WaitFor.EndOfFrame, () => p.Note("end of frame")));
                a.WhenTicked = p => p.Load(1);
            },
            scene => Probe.On(scene, "B", journal));
        run.Host.Draw = w => journal.Add($"draw scene {w.Scene.BuildIndex}");

        run.Step();
        // The new scene is in place when the step returns, though the journal shows that the old
        // one was still drawn and ended its frame. B is silent until the next step.
        Assert.Equal(1, run.Scene.BuildIndex);
        // The old scene's probe is disabled last, after its end-of-frame routine has run.
        Assert.Equal(["A created", "A enabled", "A start", "A tick", "A late", "draw scene 0", "A end of frame", "A disabled"], journal);
        journal.Clear();
        run.Step();
        Assert.Equal(["B created", "B enabled", "B start", "B tick", "B late", "draw scene 1"], journal);
    }

    [Fact]
    public void Passes_added_to_a_stage_run_after_the_engine_s_own_there_each_frame()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene => Probe.On(scene, "A", journal));
        run.World.AddPass(PassStage.AfterRoutines, new NotingPass("after routines", journal));
        run.World.AddPass(PassStage.Late, new NotingPass("late pass", journal));

        run.Step();
        journal.Clear();
        run.Step();
        Assert.Equal(["A physics", "A tick", "after routines", "A late", "late pass"], journal);
        // Index 0 still holds the engine's own pass, so an added one stands behind it.
        Assert.IsType<AnimatorPass>(run.World.PassesAt(PassStage.AfterRoutines)[0]);
        Assert.IsType<CameraPass>(run.World.PassesAt(PassStage.Late)[0]);
    }

    private sealed class NotingPass(string name, List<string> journal) : IScenePass
    {
        public void Run(Scene scene, Clock clock) => journal.Add(name);
    }
}
