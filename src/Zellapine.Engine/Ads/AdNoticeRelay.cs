namespace Zellapine.Engine;

/// <summary>
/// Raises the stand-in's notices on a worker thread, as a real ads back end would, and waits for it,
/// so timing stays tied to the frame. The notices themselves cross to the main loop through
/// <see cref="MainLoopQueue.Post"/>, which is the only door into the world from another thread.
/// </summary>
internal sealed class AdNoticeRelay
{
    private readonly List<Action> batch = [];

    /// <summary>The worker thread that raised the last batch, for tests.</summary>
    public int LastWorkerThreadId { get; private set; }

    /// <summary>Queues a notice to be raised on the worker at the next <see cref="Flush"/>. Main loop only.</summary>
    public void Queue(Action raiseOnWorker) => batch.Add(raiseOnWorker);

    public void Flush()
    {
        if (batch.Count > 0)
        {
            RaiseBatch();
        }
    }

    // Apart from Flush: the closure below is made only when there is something to raise.
    private void RaiseBatch()
    {
        var notices = batch.ToArray();
        batch.Clear();

        // A pool thread, never this one: the work item is queued, not run inline, and we wait for it.
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(
            _ =>
            {
                try
                {
                    LastWorkerThreadId = Environment.CurrentManagedThreadId;
                    foreach (var raise in notices)
                    {
                        raise();
                    }
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
    }
}
