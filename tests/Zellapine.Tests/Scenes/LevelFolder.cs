using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Scenes;

/// <summary>A temporary folder of level files for one test.</summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder() => Path = Directory.CreateTempSubdirectory("zellapine-levels-").FullName;

    public string Path { get; }

    /// <summary>How the library names files of this folder in its messages.</summary>
    public string Shown(int buildIndex) => $"{System.IO.Path.GetFileName(Path)}/{LevelLibrary.FileName(buildIndex)}";

    public LevelLibrary Write(int buildIndex, string text)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, LevelLibrary.FileName(buildIndex)), text);
        return new LevelLibrary(Path);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
