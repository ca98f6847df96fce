using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Custom;

/// <summary>
/// For a designer with the level file open in an editor: a few times a second it looks at the file
/// opened by its path, and when it has been saved since, reads it again and rebuilds its scene at the
/// start panel (or shows what is wrong with it, file and line, until the next save).
/// </summary>
public sealed class LevelFileWatch(string path) : IWorldSystem
{
    /// <summary>Frames between two looks at the file.</summary>
    public const int Interval = 15;

    private (DateTime, long)? seen = Stamp(path);
    private int frames;

    public void Update(World world)
    {
        if (++frames < Interval)
        {
            return;
        }

        frames = 0;
        var now = Stamp(path);
        if (now == seen)
        {
            return;
        }

        seen = now;
        var levels = CustomLevels.Of(world);
        levels.Refresh();
        var opened = levels.At(ScenePlan.FirstCustom);
        world.Log.Write(opened?.Error is { } error ? $"{path} changed and does not load: {error.Message}" : $"{path} changed: the level is rebuilt");
        if (world.Scene.BuildIndex == ScenePlan.FirstCustom)
        {
            world.LoadScene(ScenePlan.FirstCustom);
        }
    }

    private static (DateTime, long)? Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
