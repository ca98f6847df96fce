using System.Diagnostics;
using Zellapine.Desktop.Hosting;

namespace Zellapine.Bench;

/// <summary>
/// Start to first frame of the window, as whole processes: the game opening level 1 for one frame,
/// against a bare Raylib-cs program that opens the same window, loads the same shader and meshes and
/// draws one frame of a plain track. Taken in turns, so a drifting machine moves both alike.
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
        var data = Directory.CreateTempSubdirectory("zellapine-bench-");
        try
        {
            var rounds = settings.Quick ? 3 : 9;
            var gameTimes = new Samples(rounds);
            var bareTimes = new Samples(rounds);
            string[] gameArgs = [game, "--level", "1", "--frames", "1", "--data-dir", data.FullName, "--seed", "1"];
            Time([game, "--help"]); // warm the disk cache once
            for (var i = 0; i < rounds + 1; i++)
            {
                var g = Time(gameArgs);
                var b = Time([bench, BareOption]);
                if (i > 0)
                {
                    gameTimes.Add(g);
                    bareTimes.Add(b);
                }
            }

            report.Result(Name, "game, start to first frame", gameTimes.Percentile(0.5) / 1000.0, "ms");
            report.Result(Name, "bare loop, start to frame", bareTimes.Percentile(0.5) / 1000.0, "ms");
            report.Result(Name, "game / bare", gameTimes.Percentile(0.5) / bareTimes.Percentile(0.5), "×");
            report.Note($"  (median of {rounds} whole runs each, in turns: process start to exit after one drawn frame)");
        }
        finally
        {
            data.Delete(recursive: true);
        }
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
