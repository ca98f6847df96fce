namespace Zellapine.Game.LevelFormat;

/// <summary>A level file that cannot be used; the message names the file and the line (0 when the file itself is missing).</summary>
public sealed class LevelFormatException(string file, int line, string problem)
    : Exception(line > 0 ? $"{file} line {line}: {problem}" : $"{file}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
