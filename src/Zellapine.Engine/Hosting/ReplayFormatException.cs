namespace Zellapine.Engine;

/// <summary>A recording that cannot be read; the message names the file and the line.</summary>
public sealed class ReplayFormatException(string source, int line, string problem)
    : Exception($"{source} line {line}: {problem}")
{
    public int Line { get; } = line;
}
