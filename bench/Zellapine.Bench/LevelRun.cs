using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Composition;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;

namespace Zellapine.Bench;

/// <summary>
/// One playable world on the headless back ends, in a temporary data folder, and the moments the
/// benchmarks measure: a level on its start panel, running (started, the ball rolling down the middle),
/// and a live shatter (the ball broken where it rolls, as a crash breaks it).
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private readonly DirectoryInfo data;
    private readonly GameBackEnds backEnds;

    public LevelRun(int seed = 1, LevelLibrary? levels = null)
    {
        data = Directory.CreateTempSubdirectory("zellapine-bench-");
        World = new World(new ZellapineGame(levels), new WorldOptions { DataDirectory = data.FullName, Seed = seed });
        backEnds = HeadlessBackEnds.Install(World);
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>Opens the level and steps until its start panel stands.</summary>
    public void Open(int level)
    {
        World.LoadScene(level);
        Host.Step(3);
        if (World.Scene.BuildIndex != level)
        {
            throw new InvalidOperationException($"level {level} did not open (scene {World.Scene.BuildIndex} is open)");
        }
    }

    /// <summary>Presses start; the ball rolls on its own down the middle.</summary>
    public void Start()
    {
        Host.TapReference(540f, 1000f);
        Host.Step(5);
    }

    /// <summary>The ball is still whole and rolling.</summary>
    public bool BallAlive => World.Scene.Find("Player") is not null;

    /// <summary>
    /// Breaks the ball where it is, as a crash into a block does, unless a block already broke it; then
    /// steps one frame. The number of pieces flying.
    /// </summary>
    public int Shatter()
    {
        if (World.Scene.Find("Player") is not { } ball)
        {
            return World.Scene.FindAllWithTag("piece").Count;
        }

        var controller = ball.Get<touch_script1>() ?? throw new InvalidOperationException("the ball has no controller");
        var breaker = controller.Break ?? throw new InvalidOperationException("the ball has no shatter");
        breaker.explode();
        Host.Step();
        return World.Scene.FindAllWithTag("piece").Count;
    }

    /// <summary>The level whose scene holds the most mesh renderers, the first on a tie.</summary>
    public static (int Level, int Renderers) Heaviest()
    {
        using var run = new LevelRun();
        var best = (Level: 1, Renderers: -1);
        for (var level = 1; level <= 100; level++)
        {
            run.Open(level);
            var count = run.World.Scene.ComponentsOf<MeshRenderer>().Count;
            if (count > best.Renderers)
            {
                best = (level, count);
            }
        }

        return best;
    }

    public void Dispose()
    {
        backEnds.Dispose();
        data.Delete(recursive: true);
    }
}
