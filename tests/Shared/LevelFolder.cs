using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>A temporary folder of level files for one test.</summary>
public sealed class LevelFolder : IDisposable
{
    private readonly TempFolder folder = new("zellapine-levels-");

    public string Path => folder.Path;

    /// <summary>How the library names files of this folder in its messages.</summary>
    public string Shown(int buildIndex) => $"{System.IO.Path.GetFileName(Path)}/{LevelLibrary.FileName(buildIndex)}";

    public LevelLibrary Write(int buildIndex, string text)
    {
        File.WriteAllText(folder.File(LevelLibrary.FileName(buildIndex)), text);
        return new LevelLibrary(Path);
    }

    public void Dispose() => folder.Dispose();
}
