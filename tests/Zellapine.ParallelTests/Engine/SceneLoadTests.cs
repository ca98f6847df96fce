/*
 * Checks what a scene load and a new World do to running work and to static values. EngineRun
 * takes one builder for each scene, and a builder's position is its build index.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Engine;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they write
/// the static ClassWide.Value.
/// </summary>
[Collection(ClassWideCollection.Name)]
public class SceneLoadTests
{
    [Fact]
    public void A_scene_load_ends_the_old_scenes_routines_and_delayed_calls_and_keeps_class_wide_values()
    {
        var journal = new List<string>();
        Routine routine = null!;
        DelayedCall call = null!;
        Probe a = null!;
        var run = new EngineRun(
            scene =>
            {
                a = Probe.On(scene, "A", journal);
                a.WhenStarted = p =>
                {
                    // The value, the routine and the call are all set up in the first frame. The
                    // last two fall due after 0.5 game seconds, so the 1 s run after the load
                    // would show either of them if it had survived.
                    ClassWide.Value = 42;
                    routine = p.Run(Waits.Around(WaitFor.GameSeconds(0.5f), () => { }, () => p.Note("routine over")));
                    call = p.Schedule(nameof(Probe.Ping), 0.5f);
                };
            },
            scene => Probe.On(scene, "B", journal));
        run.Step();

        a.Load(1);
        run.Host.RunSeconds(1f);

        Assert.Equal(1, run.Scene.BuildIndex);
        Assert.Contains("scene 1 opened", run.Host.Log);
        Assert.DoesNotContain("A routine over", journal);
        Assert.DoesNotContain("A Ping", journal);
        Assert.False(routine.IsRunning);
        Assert.False(call.IsPending);
        Assert.True(a.SceneObject.IsDestroyed);
        Assert.Null(run.Scene.Find("A"));
        Assert.Equal(42, ClassWide.Value);
    }

    [Fact]
    public void A_new_world_resets_class_wide_values_like_a_new_process()
    {
        var run = new EngineRun(_ => ClassWide.Value = 7);
        run.Step();
        Assert.Equal(7, ClassWide.Value);

        // Building the World is enough to run the reset: it is neither opened nor stepped before
        // the value is read.
        _ = new World(new FixtureGame(resetClassWideValues: ClassWide.Reset).With(0, _ => { }), new WorldOptions { DataDirectory = Path.GetTempPath() });

        Assert.Equal(1, ClassWide.Value);
    }

    [Fact]
    public void Asking_for_a_build_index_not_in_the_scene_list_fails_at_once()
    {
        var run = new EngineRun(_ => { });

        // The one builder makes 0 the only valid index. The step afterwards shows that the refused
        // load was not left queued.
        Assert.Throws<ArgumentOutOfRangeException>(() => run.World.LoadScene(5));
        run.Step();
        Assert.Equal(0, run.Scene.BuildIndex);
    }
}
