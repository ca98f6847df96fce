/*
 * Times scene builds on one headless run shared by both passes: first level 1 and the heaviest
 * level over and over, then levels 1 to 100 once each. The load request comes before the clock
 * starts, so a sample covers EndFrame plus one host step.
 */
using System.Diagnostics;

namespace Zellapine.Bench;

/// <summary>How long a level scene takes to build, from the load request to the end of its first frame (objects joined, starts run).</summary>
internal sealed class SceneBuildBenchmark(Lazy<(int Level, int Renderers)> heaviest) : IBenchmark
{
    public string Name => "scene-build";

    public void Run(BenchSettings settings, BenchReport report)
    {
        // The first read of this shared lazy value opens all 100 levels to count renderers, so it
        // stays outside the timing.
        var heavy = heaviest.Value.Level;
        using var run = new LevelRun();
        // 20 rounds in a full run (200 / 10), 10 in a quick one (the floor of 100, / 10).
        var rounds = settings.Count(200) / 10;
        foreach (var level in new[] { 1, heavy })
        {
            // Untimed opening, which throws if the level is not the one open afterwards.
            run.Open(level);
            var samples = new Samples(rounds);
            for (var i = 0; i < rounds; i++)
            {
                run.World.LoadScene(level);
                var start = Stopwatch.GetTimestamp();
                run.World.EndFrame();
                run.Host.Step();
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }

            report.Result(Name, $"level {level} median", samples.Percentile(0.5) / 1000.0, "ms");
            // With 20 samples the nearest rank is ceil(19.8) = 20, the slowest build.
            report.Result(Name, $"level {level} p99", samples.Percentile(0.99) / 1000.0, "ms");
        }

        var every = new Samples(100);
        for (var level = 1; level <= 100; level++)
        {
            run.World.LoadScene(level);
            var start = Stopwatch.GetTimestamp();
            run.World.EndFrame();
            run.Host.Step();
            every.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }

        report.Result(Name, "all levels median", every.Percentile(0.5) / 1000.0, "ms");
        report.Result(Name, "all levels max", every.Percentile(1.0) / 1000.0, "ms");
        report.Note($"  ({rounds} builds of each level, then each of the 100 once after it ran warm)");
    }
}
