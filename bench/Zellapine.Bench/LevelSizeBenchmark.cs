using System.Globalization;
using System.Text;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Bench;

/// <summary>
/// The headless frame of made-up levels that hold more and more coins, in place of level 1: on the
/// start panel and running. A frame's cost should grow in proportion to what the level holds, so the
/// cost per thousand coins stays about the same from the smallest level to the largest.
/// </summary>
internal sealed class LevelSizeBenchmark : IBenchmark
{
    // Coins two units apart in each of three lanes: a longer level, not a denser one, so each coin has
    // the same neighbours whatever the size (the loader takes numbers up to 10000).
    private const float Spacing = 2f;
    private static readonly int[] Sizes = [500, 1000, 2000, 4000, 8000, 14000];

    public string Name => "level-size";

    public void Run(BenchSettings settings, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("zellapine-bench-levels-");
        try
        {
            foreach (var file in Directory.EnumerateFiles(LevelLibrary.Shipped().Folder))
            {
                File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
            }

            var frames = settings.Quick ? 60 : 240;
            (int Coins, double Panel, double Running)? first = null;
            // The first level played is a warm-up: first calls and tiered compilation would land on it.
            foreach (var coins in Sizes.Prepend(Sizes[0]).Select((c, i) => (Coins: c, Counted: i > 0)))
            {
                File.WriteAllText(Path.Combine(folder.FullName, LevelLibrary.FileName(1)), LevelOf(coins.Coins));
                using var run = new LevelRun(levels: new LevelLibrary(folder.FullName));
                run.Open(1);
                run.Host.Step(60);
                var panel = Measure(run, frames);
                run.Start();
                var running = Measure(run, frames);

                if (!coins.Counted)
                {
                    continue;
                }

                var panelMedian = panel.Percentile(0.5);
                var runningMedian = running.Percentile(0.5);
                first ??= (coins.Coins, panelMedian, runningMedian);
                var size = (double)coins.Coins / first.Value.Coins;
                report.Result(Name, $"{coins.Coins} coins panel median", panelMedian, "µs");
                report.Result(Name, $"{coins.Coins} coins running median", runningMedian, "µs");
                report.Result(Name, $"{coins.Coins} running µs/1000 coins", runningMedian / coins.Coins * 1000, "µs");
                report.Result(Name, $"{coins.Coins} panel ×{size:0.#} size", panelMedian / first.Value.Panel, "×");
                report.Result(Name, $"{coins.Coins} running ×{size:0.#} size", runningMedian / first.Value.Running, "×");
            }

            report.Note($"  (a road with the coins {Spacing} units apart in three lanes, level 1's place; {frames} frames on the start panel, then {frames} running; the ×N size rows give the frame's median over the smallest level's: at most N when the cost grows in proportion)");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static float Length(int coins) => 14f + (Spacing * ((coins + 2) / 3));

    private static Samples Measure(LevelRun run, int frames)
    {
        var samples = new Samples(frames);
        var step = () => run.Host.Step();
        for (var i = 0; i < frames; i++)
        {
            samples.Time(step);
        }

        return samples;
    }

    /// <summary>A plain road with borders, the coins spread evenly over three lanes, and the finish.</summary>
    internal static string LevelOf(int coins)
    {
        var length = Length(coins);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"level 1\ncontroller main\ncolours off\nfloor from=0 to={length}\nborder x=-2.7 from=0 to={length}\nborder x=2.7 from=0 to={length}\n");
        for (var i = 0; i < coins; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"coin x={(i % 3) - 1} z={4f + (Spacing * (i / 3))}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"finish z={length - 6}\n");
        return text.ToString();
    }
}
