namespace Zellapine.Engine;

/// <summary>
/// The engine log: plain lines, no levels, and among them warnings, lines a player should see too (a
/// file that could not be read, a setting that was skipped). Hosts add sinks (console, log file).
/// </summary>
public sealed class EngineLog
{
    private const int KeepLines = 20_000;

    private readonly List<string> lines = [];

    /// <summary>Every line, warnings included.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Warnings only, after their <see cref="LineWritten"/>.</summary>
    public event Action<string>? Warned;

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

    /// <summary>A line the player should see as well as the log.</summary>
    public void Warn(string line)
    {
        Write(line);
        Warned?.Invoke(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public int Count(string line) => lines.Count(l => l == line);
}
