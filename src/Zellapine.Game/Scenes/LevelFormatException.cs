namespace Zellapine.Game.Scenes;

/// <summary>A level file that cannot be read; the message names the file and the line.</summary>
public sealed class LevelFormatException(string file, int line, string problem)
    : Exception($"{file} line {line}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
