/*
 * Checks when routines start, resume and end. The bodies come from Waits and are started with Run
 * on a Probe, either directly or from its start hook, and they report through the probe's journal.
 * Waits of seconds are driven with RunSeconds, always a little past the due time, and waits for
 * frames with Step.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// One instance is enough for all routines, as a wait keeps no start time of its own; the
    /// shared-wait test below relies on this.
    /// </summary>
    private static readonly WaitForSeconds OneSecond = new(1f);

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene => a = Probe.On(scene, "A", journal));
        run.Step();
        journal.Clear();

        // Run itself carries the body to its first yield, so "A before" is in the journal without
        // another step.
        var routine = a.Run(Waits.Around(OneSecond, () => a.Note("before"), () => a.Note("after")));

        Assert.Equal(["A before"], journal);
        Assert.True(routine.IsRunning);
        run.Host.RunSeconds(1.05f);
        Assert.Contains("A after", journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void One_wait_instance_shared_by_two_routines_times_each_from_its_own_start()
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene => a = Probe.On(scene, "A", journal));
        run.Step();
        a.Run(Waits.Around(OneSecond, () => { }, () => a.Note("first over")));
        run.Host.RunSeconds(0.5f);
        a.Run(Waits.Around(OneSecond, () => { }, () => a.Note("second over")));

        // The first routine is now 1.05 s old and over, the second only 0.55 s. Another 0.5 s
        // brings the second to 1.05 s.
        run.Host.RunSeconds(0.55f);
        Assert.Contains("A first over", journal);
        Assert.DoesNotContain("A second over", journal);
        run.Host.RunSeconds(0.5f);
        Assert.Contains("A second over", journal);
    }

    [Theory]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    [InlineData("object destroyed")]
    [InlineData("parent destroyed")]
    public void A_routine_ends_when_its_object_is_hidden_or_destroyed_and_does_not_resume_when_shown(string how)
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene =>
        {
            a = Probe.On(scene, "A", journal, scene.Create("Parent"));
            // The start hook runs once in a probe's life, so showing the object again does not
            // start a new routine that would hide a failure.
            a.WhenStarted = p => p.Run(Waits.Every(WaitFor.NextFrame, () => p.Note("routine")));
        });
        run.Step(3);
        var target = how.StartsWith("parent", StringComparison.Ordinal) ? a.SceneObject.Parent! : a.SceneObject;

        if (how.EndsWith("hidden", StringComparison.Ordinal))
        {
            target.SetActive(false);
            // Frames must pass while the object is hidden, so that the hide takes effect before it
            // is undone.
            run.Step(2);
            target.SetActive(true);
        }
        else
        {
            target.Destroy();
        }

        journal.Clear();
        run.Step(3);
        Assert.DoesNotContain("A routine", journal);
        // A count of zero shows that the routine has ended and is not merely paused.
        Assert.Equal(0, run.Scene.Routines.RunningCount);
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("end of frame")]
    public void A_routine_waiting_for_a_frame_resumes_once_each_frame(string which)
    {
        var journal = new List<string>();
        var wait = which == "next frame" ? WaitFor.NextFrame : WaitFor.EndOfFrame;
        var run = new EngineRun(scene =>
        {
            var a = Probe.On(scene, "A", journal);
            a.WhenStarted = p => p.Run(Waits.Every(wait, () => p.Note("resumed")));
        });
        // The routine starts in this frame, and a wait for its end may resume in it already.
        // Clearing afterwards leaves five whole frames to count, one resume for each tick.
        run.Step();
        journal.Clear();

        run.Step(5);

        Assert.Equal(5, journal.Count(e => e == "A resumed"));
        Assert.Equal(5, journal.Count(e => e == "A tick"));
    }
}
