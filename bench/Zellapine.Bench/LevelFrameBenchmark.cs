using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Platform;

namespace Zellapine.Bench;

/// <summary>One frame of an opened level on the headless host: its median cost and its allocations.</summary>
internal sealed class LevelFrameBenchmark : IBenchmark
{
    public string Name => "level-frame";

    public void Run(BenchSettings settings, BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("zellapine-bench-");
        try
        {
            var world = new World(new ZellapineGame(), new WorldOptions { DataDirectory = data.FullName });
            using var backEnds = HeadlessBackEnds.Install(world);
            var host = new HeadlessHost(world);
            world.LoadScene(1);
            host.Step();
            if (world.Scene.BuildIndex != 1)
            {
                throw new InvalidOperationException($"level 1 did not open (scene {world.Scene.BuildIndex} is open)");
            }

            host.Step(settings.Count(600)); // warm-up: first calls, tiered compilation

            var frames = settings.Count(5000);
            var samples = new Samples(frames);
            var step = () => host.Step();
            for (var i = 0; i < frames; i++)
            {
                samples.Time(step);
            }

            var allocationFrames = settings.Count(5000);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(allocationFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            report.Result(Name, "median frame", samples.Percentile(0.5), "µs");
            report.Result(Name, "p99 frame", samples.Percentile(0.99), "µs");
            report.Result(Name, "allocated per frame", (double)allocated / allocationFrames, "B");
            report.Note($"  ({frames} timed frames, {allocationFrames} frames for allocations, level 1 on its start panel)");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
