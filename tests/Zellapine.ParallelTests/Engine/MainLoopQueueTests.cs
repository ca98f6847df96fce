/*
 * Checks that work given to the world's main loop queue runs at the start of the next frame, ahead
 * of physics and ticks, whether it was posted from another thread or from within a frame.
 */
using Xunit;

namespace Zellapine.Tests.Engine;

public class MainLoopQueueTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_loop_at_the_start_of_the_next_frame()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene => Probe.On(scene, "A", journal));
        run.Step();
        journal.Clear();
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the last assert fails if the work never runs.
        var ranOn = -1;

        var poster = new Thread(() => run.World.MainLoop.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            journal.Add("posted work");
        }));
        poster.Start();
        // Joining makes sure the post is done before the step; the empty journal then shows that
        // Post only queues.
        poster.Join();
        Assert.Empty(journal);

        run.Step();
        Assert.Equal(["posted work", "A physics", "A tick", "A late"], journal);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Work_posted_during_a_frame_waits_for_the_next_one()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene =>
            Probe.On(scene, "A", journal).WhenTicked = p =>
            {
                // This is the last frame before the clear, so work run too early would be wiped
                // and missed below.
                if (p.World.Clock.FrameCount == 2)
                {
                    p.World.MainLoop.Post(() => journal.Add("posted work"));
                }
            });
        run.Step(2);
        journal.Clear();

        run.Step();

        Assert.Equal(["posted work", "A physics", "A tick", "A late"], journal);
    }
}
