using Zellapine.Desktop.Hosting;

namespace Zellapine.Bench;

/// <summary>
/// The shipped program's own frame, run as a whole process with its frame cap off (--fps 0): the time
/// of a long run less that of a one-frame run, shared out over the extra frames. Level 1 and the
/// heaviest level, on their start panels, the runs in turns.
/// </summary>
internal sealed class ProgramFrameBenchmark(Lazy<(int Level, int Renderers)> heaviest) : IBenchmark
{
    private const int Frames = 600;

    public string Name => "program-frame";

    public void Run(BenchSettings settings, BenchReport report)
    {
        if (DisplayCheck.Problem(DesktopEnvironment.Current()) is { } problem)
        {
            report.Note($"program-frame  skipped: {problem}");
            return;
        }

        var game = Path.Combine(AppContext.BaseDirectory, "Zellapine.Desktop.dll");
        var data = Directory.CreateTempSubdirectory("zellapine-bench-");
        try
        {
            var rounds = settings.Quick ? 2 : 5;
            int[] levels = [1, heaviest.Value.Level];
            var frames = levels.ToDictionary(l => l, _ => new Samples(rounds));
            string[] Args(int level, int count) => [game, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", count.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fps", "0", "--data-dir", data.FullName, "--seed", "1"];
            for (var r = 0; r < rounds; r++)
            {
                foreach (var level in levels)
                {
                    var one = StartupBenchmark.Time(Args(level, 1));
                    var many = StartupBenchmark.Time(Args(level, Frames));
                    frames[level].Add((many - one) / (Frames - 1));
                }
            }

            foreach (var level in levels)
            {
                report.Result(Name, $"level {level} start panel, --fps 0", frames[level].Percentile(0.5) / 1000.0, "ms");
            }

            report.Result(Name, $"level {levels[1]} / level 1", frames[levels[1]].Percentile(0.5) / frames[levels[0]].Percentile(0.5), "×");
            report.Note($"  (median of {rounds} rounds: a {Frames}-frame run less a 1-frame run of the program, per extra frame, no frame cap)");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
