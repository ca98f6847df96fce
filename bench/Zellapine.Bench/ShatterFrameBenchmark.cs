using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Run;
using Zellapine.Game.Services;

namespace Zellapine.Bench;

/// <summary>
/// The frame cost of a running level while a 125-piece shatter lives: level 1, started from its start
/// panel, where an <see cref="Explosion"/> breaks a block beside the ball and its pieces fly, land and
/// are gone 2 s later. Measured against the same running level without a shatter.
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
            world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
            RemoteSettings.Install(world, Path.Combine(AppContext.BaseDirectory, "Content", "remote-defaults.txt"));
            DeviceStandIns.InstallHeadless(world);
            StandInAds.Install(world, AdsSettings.Default);
            using var services = ServiceStandIns.Install(world, GameServicesAccount.Catalogue, new MemoryClipboard(), () => new DateTime(2026, 1, 1));
            var host = new HeadlessHost(world);
            world.LoadScene(1);
            host.Step(3);
            host.TapReference(540f, 1000f); // off the start panel's buttons: the run starts
            host.Step(settings.Count(300));

            var cycles = settings.Count(40);
            var quiet = new Samples(cycles * PieceLifeFrames);
            var shattering = new Samples(cycles * PieceLifeFrames);
            var step = () => host.Step();
            var pieces = 0;
            for (var c = 0; c < cycles; c++)
            {
                for (var i = 0; i < PieceLifeFrames; i++)
                {
                    quiet.Time(step);
                }

                var effect = Block(world.Scene);
                host.Step(); // the effect starts (its pivot is set)
                effect.explode();
                host.Step(); // the pieces join the physics world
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

    /// <summary>A block on the road ahead of the ball, carrying the shatter effect.</summary>
    private static Explosion Block(Scene scene)
    {
        var ball = scene.Find("Player") ?? throw new InvalidOperationException("level 1 has no ball");
        var block = scene.Create("Shatter Block");
        block.Transform.Position = ball.Transform.Position + new Vector3(0f, 0.2f, 3f);
        block.Add(new MeshRenderer { Mesh = Primitive.Cube });
        return block.Add(new Explosion());
    }
}
