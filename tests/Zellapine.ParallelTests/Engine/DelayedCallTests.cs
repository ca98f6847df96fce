/*
 * Checks calls scheduled by method name on a behaviour: when they run, how they are cancelled and
 * what becomes of them when the object is destroyed or hidden. Started gives each test a running
 * scene with a probe below an object named Parent, and the journal in which the probe notes what
 * ran. Stepping the host moves game time on, which is what makes a call due.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class DelayedCallTests
{
    private static (EngineRun Run, Probe A, List<string> Journal) Started()
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene => a = Probe.On(scene, "A", journal, scene.Create("Parent")));
        run.Step();
        // The first step has taken the probe through its start; clearing now leaves only what the
        // test itself causes.
        journal.Clear();
        return (run, a, journal);
    }

    [Fact]
    public void A_named_operation_runs_once_after_its_delay_in_game_time()
    {
        var (run, a, journal) = Started();
        var call = a.Schedule(nameof(Probe.Ping), 1f);

        run.World.Clock.TimeScale = 0.5f;
        // At half speed 1.9 real seconds are 0.95 of game time, just short of the delay; the 0.2
        // added below make it 1.05.
        run.Host.RunSeconds(1.9f);
        Assert.DoesNotContain("A Ping", journal);
        Assert.True(call.IsPending);

        run.Host.RunSeconds(0.2f);
        run.World.Clock.TimeScale = 1f;
        run.Host.RunSeconds(2f);
        Assert.Equal(1, journal.Count(e => e == "A Ping"));
        Assert.False(call.IsPending);
    }

    [Fact]
    public void The_handle_cancels_one_call_and_cancel_by_name_cancels_that_name_only()
    {
        var (run, a, journal) = Started();
        var handle = a.Schedule(nameof(Probe.Ping), 0.5f);
        a.Schedule(nameof(Probe.Pong), 0.5f);
        a.Schedule(nameof(Probe.Pong), 0.6f);
        a.Schedule(nameof(Probe.Ping), 0.7f);

        handle.Cancel();
        a.Cancel(nameof(Probe.Pong));
        run.Host.RunSeconds(1f);

        // The handle takes away the Ping at 0.5 and the name takes both Pongs, so the one left is
        // the Ping at 0.7. Had the handle cancelled by name, the list would be empty.
        Assert.Equal(["A Ping"], journal.Where(e => e is "A Ping" or "A Pong"));
    }

    [Theory]
    [InlineData("Pnig", "\"Pnig\"")]
    [InlineData("Note", "\"Note\"")]
    [InlineData("Run", "\"Run\"")]
    public void An_operation_that_cannot_be_called_by_name_fails_when_it_is_scheduled(string operation, string named)
    {
        // An unknown name, one that takes an argument, one that takes an argument and returns a value.
        var (_, a, _) = Started();

        // No step follows, so the error has to come from Schedule itself and not from the frame in
        // which the call would fall due.
        var error = Assert.Throws<ArgumentException>(() => a.Schedule(operation, 1f));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("object destroyed", false)]
    [InlineData("parent destroyed", false)]
    [InlineData("object hidden", true)]
    public void A_delayed_call_ends_with_its_object_but_outlives_hiding(string how, bool runs)
    {
        var (run, a, journal) = Started();
        a.Schedule(nameof(Probe.Ping), 0.5f);
        switch (how)
        {
            case "object destroyed":
                a.SceneObject.Destroy();
                break;
            case "parent destroyed":
                // The call belongs to the child, so this case needs destruction to carry down the
                // tree.
                a.SceneObject.Parent!.Destroy();
                break;
            case "object hidden":
                a.SceneObject.SetActive(false);
                break;
        }

        run.Host.RunSeconds(1f);

        Assert.Equal(runs, journal.Contains("A Ping"));
    }
}
