namespace Zellapine.Engine;

/// <summary>The engine log: plain lines, no levels. Hosts add sinks (console, log file).</summary>
public sealed class EngineLog
{
    private const int KeepLines = 20_000;

    private readonly List<string> lines = [];

    public event Action<string>? LineWritten;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        if (lines.Count >= KeepLines)
        {
            lines.RemoveRange(0, KeepLines / 2);
        }

        lines.Add(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public int Count(string line) => lines.Count(l => l == line);
}
