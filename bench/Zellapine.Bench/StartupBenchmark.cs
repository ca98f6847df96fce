using System.Diagnostics;
using System.Reflection.PortableExecutable;
using Zellapine.Desktop.Hosting;

namespace Zellapine.Bench;

/// <summary>
/// Start to first frame of the window, as whole processes: the game opening level 1 for one frame,
/// against a bare Raylib-cs program that opens the same window, loads the same shader and meshes and
/// draws one frame of a plain track. Taken in turns, so a drifting machine moves both alike. The game is
/// timed twice a round: on a fresh data folder (a player's first start) and on one it has started from
/// before, where it finds its note of what the start compiles. Both programs run compiled the way the
/// bench was built: run from a ReadyToRun publish of the bench, the figures are the release's.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    public const string BareOption = "--bare-window";

    public string Name => "window-start";

    public void Run(BenchSettings settings, BenchReport report)
    {
        if (DisplayCheck.Problem(DesktopEnvironment.Current()) is { } problem)
        {
            report.Note($"window-start   skipped: {problem}");
            return;
        }

        var folder = AppContext.BaseDirectory;
        var game = Path.Combine(folder, "Zellapine.Desktop.dll");
        var bench = Path.Combine(folder, "Zellapine.Bench.dll");
        var kept = Directory.CreateTempSubdirectory("zellapine-bench-");
        try
        {
            var rounds = settings.Quick ? 3 : 9;
            var firstTimes = new Samples(rounds);
            var laterTimes = new Samples(rounds);
            var bareTimes = new Samples(rounds);
            string[] GameArgs(string data) => [game, "--level", "1", "--frames", "1", "--data-dir", data, "--seed", "1"];
            Time([game, "--help"]); // warm the disk cache once
            Time(GameArgs(kept.FullName)); // and leave the kept folder as a first start leaves it
            for (var i = 0; i < rounds + 1; i++)
            {
                var fresh = Directory.CreateTempSubdirectory("zellapine-bench-");
                try
                {
                    var first = Time(GameArgs(fresh.FullName));
                    var later = Time(GameArgs(kept.FullName));
                    var bare = Time([bench, BareOption]);
                    if (i > 0)
                    {
                        firstTimes.Add(first);
                        laterTimes.Add(later);
                        bareTimes.Add(bare);
                    }
                }
                finally
                {
                    fresh.Delete(recursive: true);
                }
            }

            var bareMedian = bareTimes.Percentile(0.5);
            report.Result(Name, "game, first start (fresh folder)", firstTimes.Percentile(0.5) / 1000.0, "ms");
            report.Result(Name, "game, later starts", laterTimes.Percentile(0.5) / 1000.0, "ms");
            report.Result(Name, "bare loop, start to frame", bareMedian / 1000.0, "ms");
            report.Result(Name, "first start / bare", firstTimes.Percentile(0.5) / bareMedian, "×");
            report.Result(Name, "later starts / bare", laterTimes.Percentile(0.5) / bareMedian, "×");
            report.Note($"  (median of {rounds} whole runs each, in turns: process start to exit after one drawn frame; " +
                $"{(CompiledAhead(game) ? "compiled ahead (ReadyToRun), as the release" : "compiled as they run (JIT), as a build; publish the bench with ReadyToRun for the release's figures")})");
        }
        finally
        {
            kept.Delete(recursive: true);
        }
    }

    /// <summary>Whether an assembly carries code compiled ahead of time (a ReadyToRun image).</summary>
    private static bool CompiledAhead(string assembly)
    {
        using var file = File.OpenRead(assembly);
        using var image = new PEReader(file);
        return image.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    internal static double Time(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var elapsed = Stopwatch.GetElapsedTime(clock).TotalMicroseconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', args)} ended with {process.ExitCode}: {errors}");
        }

        return elapsed;
    }
}
