namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The messages of something started before the world that shows them exists (the saved progress,
/// opened on a worker meanwhile): kept in the order they came until the world takes them, then
/// passed straight on.
/// </summary>
internal sealed class HeldMessages
{
    private readonly Lock gate = new();
    private List<(bool ForPlayer, string Text)>? held = [];
    private Action<string>? report;
    private Action<string>? log;

    /// <summary>A sentence for the player and the log.</summary>
    public void Report(string text) => Pass(forPlayer: true, text);

    /// <summary>A line for the log only.</summary>
    public void Log(string text) => Pass(forPlayer: false, text);

    /// <summary>Hands on what was held, in order, and everything after it as it comes.</summary>
    public void Release(Action<string> report, Action<string> log)
    {
        // Under the lock, so a message that comes meanwhile waits for those before it.
        lock (gate)
        {
            this.report = report;
            this.log = log;
            foreach (var (forPlayer, text) in held ?? [])
            {
                (forPlayer ? report : log)(text);
            }

            held = null;
        }
    }

    private void Pass(bool forPlayer, string text)
    {
        lock (gate)
        {
            if (held is not null)
            {
                held.Add((forPlayer, text));
            }
            else
            {
                (forPlayer ? report : log)!(text);
            }
        }
    }
}
