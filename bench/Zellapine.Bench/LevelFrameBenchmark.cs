namespace Zellapine.Bench;

/// <summary>
/// The headless frame of level 1 and of the heaviest level: on the start panel, running, and with a
/// live shatter (median, p99, and the bytes a frame allocates: a running frame where something is
/// picked up or broken makes objects, so the running figures give the mean, the median frame's and
/// the share of frames that allocate at all).
/// </summary>
internal sealed class LevelFrameBenchmark(Lazy<(int Level, int Renderers)> heaviest) : IBenchmark
{
    private const int RunningFrames = 45;
    private const int ShatterFrames = 110;

    public string Name => "level-frame";

    public void Run(BenchSettings settings, BenchReport report)
    {
        var (heavy, renderers) = heaviest.Value;
        report.Note($"  (heaviest level: {heavy}, {renderers} mesh renderers)");
        var shatterRatios = new List<string>();
        foreach (var level in new[] { 1, heavy })
        {
            using var run = new LevelRun();
            var label = $"level {level}";

            run.Open(level);
            run.Host.Step(settings.Count(600)); // warm-up: first calls, tiered compilation
            var panel = new Samples(settings.Count(3000));
            var step = () => run.Host.Step();
            for (var i = 0; i < settings.Count(3000); i++)
            {
                panel.Time(step);
            }

            var panelBytes = AllocatedPerFrame(run, settings.Count(3000));

            var rounds = settings.Quick ? 10 : 40;
            var running = new Samples(rounds * RunningFrames);
            var runningFrameBytes = new Samples(rounds * RunningFrames);
            var shatter = new Samples(rounds * ShatterFrames);
            long runningBytes = 0;
            long runningCounted = 0;
            var pieces = 0;
            for (var r = 0; r < rounds; r++)
            {
                run.Open(level);
                run.Start();
                for (var i = 0; i < RunningFrames && run.BallAlive; i++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    running.Time(step);
                    if (r >= rounds / 2)
                    {
                        runningFrameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                    }
                }

                if (r >= rounds / 2 && run.BallAlive)
                {
                    // Past the first rounds every path has run once: what is left is the steady frame's own.
                    runningBytes += (long)(AllocatedPerFrame(run, 15) * 15);
                    runningCounted += 15;
                }

                pieces = Math.Max(pieces, run.Shatter());
                for (var i = 0; i < ShatterFrames; i++)
                {
                    shatter.Time(step);
                }
            }

            report.Result(Name, $"{label} panel median", panel.Percentile(0.5), "µs");
            report.Result(Name, $"{label} panel p99", panel.Percentile(0.99), "µs");
            report.Result(Name, $"{label} panel alloc/frame", panelBytes, "B");
            report.Result(Name, $"{label} running median", running.Percentile(0.5), "µs");
            report.Result(Name, $"{label} running p99", running.Percentile(0.99), "µs");
            report.Result(Name, $"{label} running alloc, mean", (double)runningBytes / runningCounted, "B");
            report.Result(Name, $"{label} running alloc, median", runningFrameBytes.Percentile(0.5), "B");
            report.Result(Name, $"{label} running frames allocating", runningFrameBytes.FractionAbove(0), "%");
            report.Result(Name, $"{label} shatter median", shatter.Percentile(0.5), "µs");
            report.Result(Name, $"{label} shatter p99", shatter.Percentile(0.99), "µs");
            report.Result(Name, $"{label} shatter/running", shatter.Percentile(0.5) / running.Percentile(0.5), "×");
            shatterRatios.Add($"{label}: {rounds} rounds, {pieces} pieces");
        }

        report.Note($"  ({string.Join("; ", shatterRatios)}; running {RunningFrames} frames from the start, then the ball shattered, {ShatterFrames} frames)");
    }

    private static double AllocatedPerFrame(LevelRun run, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Step(frames);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}
