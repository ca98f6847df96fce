using System.Collections.Concurrent;

namespace Zellapine.Engine;

/// <summary>
/// Work handed to the main loop from other threads (back-end notices). Drained at the start of each
/// frame, after input and before any game code runs; the only thread-safe door into the world.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues work for the next frame. Safe from any thread.</summary>
    public void Post(Action work) => queue.Enqueue(work);

    internal void Drain()
    {
        // Only what was queued before this frame began; work posted while draining waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var work); i++)
        {
            work();
        }
    }
}
