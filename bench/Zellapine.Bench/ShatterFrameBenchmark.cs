using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;

namespace Zellapine.Bench;

/// <summary>
/// The frame cost of a running level while a 125-piece shatter lives: level 1, started from its start
/// panel, where the ball rolls down the middle into the first block and its <see cref="Explosion"/>
/// breaks the ball into 125 pieces that fly, land and are gone 2 s later (the diamonds taken on the way
/// leave their 25-piece flat shatters too). Measured against the frames of the same run before it.
/// </summary>
internal sealed class ShatterFrameBenchmark : IBenchmark
{
    private const int PieceLifeFrames = 120;

    public string Name => "shatter-frame";

    public void Run(BenchSettings settings, BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("zellapine-bench-");
        try
        {
            var world = new World(new ZellapineGame(), new WorldOptions { DataDirectory = data.FullName, Seed = 1 });
            using var backEnds = HeadlessBackEnds.Install(world);
            var host = new HeadlessHost(world);
            var cycles = settings.Count(30);
            var quiet = new Samples(cycles * 400);
            var shattering = new Samples(cycles * PieceLifeFrames);
            var step = () => host.Step();
            var pieces = 0;
            for (var c = 0; c < cycles; c++)
            {
                // Level 1 from its start panel; left alone, the ball rolls down the middle into the first block.
                world.LoadScene(1);
                host.Step(3);
                var ball = world.Scene.Find("Player") ?? throw new InvalidOperationException("level 1 has no ball");
                host.TapReference(540f, 1000f);
                host.Step(30);
                for (var i = 0; i < 60 * 20 && ball.ActiveSelf; i++)
                {
                    quiet.Time(step);
                }

                if (ball.ActiveSelf)
                {
                    throw new InvalidOperationException("the ball never hit the block");
                }

                pieces = Math.Max(pieces, world.Scene.FindAllWithTag("piece").Count);
                for (var i = 0; i < PieceLifeFrames; i++)
                {
                    shattering.Time(step);
                }
            }

            var quietMedian = quiet.Percentile(0.5);
            var shatterMedian = shattering.Percentile(0.5);
            report.Result(Name, "median running frame", quietMedian, "µs");
            report.Result(Name, "median frame, shatter live", shatterMedian, "µs");
            report.Result(Name, "p99 frame, shatter live", shattering.Percentile(0.99), "µs");
            report.Result(Name, "shatter / running", shatterMedian / quietMedian, "×");
            report.Note($"  ({cycles} shatters of {pieces} pieces, {PieceLifeFrames} frames each, level 1 running)");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
