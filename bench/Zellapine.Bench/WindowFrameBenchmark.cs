using System.Diagnostics;
using Raylib_cs;
using Zellapine.Desktop.Hosting;
using Zellapine.Desktop.Rendering;

namespace Zellapine.Bench;

/// <summary>
/// The frame in a real window (a virtual screen will do), frame rate uncapped: level 1 and the
/// heaviest level on the start panel, running and with a live shatter, each against a bare Raylib-cs
/// loop drawing every mesh of the same level naively. Skipped cleanly without a display.
/// </summary>
internal sealed class WindowFrameBenchmark(Lazy<(int Level, int Renderers)> heaviest) : IBenchmark
{
    private const int RunningFrames = 45;
    private const int ShatterFrames = 100;

    public string Name => "window-frame";

    public void Run(BenchSettings settings, BenchReport report)
    {
        if (DisplayCheck.Problem(DesktopEnvironment.Current()) is { } problem)
        {
            report.Note($"window-frame   skipped: {problem}");
            return;
        }

        var heavy = heaviest.Value.Level;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(WindowHost.Width, WindowHost.Height, "Zellapine bench");
        if (!Raylib.IsWindowReady())
        {
            report.Note("window-frame   skipped: the window could not be opened");
            return;
        }

        Raylib.SetTargetFPS(0);
        try
        {
            var figures = new Dictionary<string, double>();
            using var renderer = new FrameRenderer();
            using var bare = new BareLoop();
            var rounds = settings.Quick ? 2 : 8;
            foreach (var level in new[] { 1, heavy })
            {
                Measure(level, rounds, renderer, bare, figures);
            }

            foreach (var (key, value) in figures)
            {
                report.Result(Name, key, value, key.Contains("alloc", StringComparison.Ordinal) ? "B" : key.Contains('/') ? "×" : "ms");
            }

            foreach (var moment in new[] { "panel", "running", "shatter" })
            {
                report.Result(Name, $"{moment}: level {heavy} / level 1", figures[$"level {heavy} {moment}"] / figures[$"level 1 {moment}"], "×");
            }

            report.Note($"  ({rounds} rounds of each; medians of frame-to-frame wall time at {WindowHost.Width} × {WindowHost.Height}, no frame cap; bare: every mesh of the level on its start panel, one DrawMesh each)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(int level, int rounds, FrameRenderer renderer, BareLoop bare, Dictionary<string, double> figures)
    {
        using var run = new LevelRun();
        var panel = new Samples(rounds * 120);
        var running = new Samples(rounds * RunningFrames);
        var shatter = new Samples(rounds * ShatterFrames);
        var bareFrames = new Samples(rounds * 120);
        long panelBytes = 0, runningBytes = 0, panelCounted = 0, runningCounted = 0;
        var last = Stopwatch.GetTimestamp();
        run.Host.Draw = world =>
        {
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            renderer.Draw(world, System.Numerics.Vector2.Zero);
            Raylib.EndDrawing();
        };

        var runningFrameBytes = new Samples(rounds * RunningFrames);
        void Frames(Samples? into, int count, ref long bytes, ref long counted, bool countBytes, Samples? frameBytes = null)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                var frameStart = GC.GetAllocatedBytesForCurrentThread();
                run.Host.Step();
                var now = Stopwatch.GetTimestamp();
                into?.Add(Stopwatch.GetElapsedTime(last, now).TotalMicroseconds);
                last = now;
                if (countBytes)
                {
                    frameBytes?.Add(GC.GetAllocatedBytesForCurrentThread() - frameStart);
                }
            }

            if (countBytes)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                counted += count;
            }
        }

        long none = 0, noneCounted = 0;
        for (var r = 0; r < rounds; r++)
        {
            var steady = r >= rounds / 2;
            run.Open(level);
            Frames(null, 30, ref none, ref noneCounted, false);
            Frames(panel, 120, ref panelBytes, ref panelCounted, steady);

            bare.Take(run.World.Scene, run.World.Screen);
            last = Stopwatch.GetTimestamp();
            for (var i = 0; i < 120; i++)
            {
                bare.Frame();
                var now = Stopwatch.GetTimestamp();
                bareFrames.Add(Stopwatch.GetElapsedTime(last, now).TotalMicroseconds);
                last = now;
            }

            run.Start();
            last = Stopwatch.GetTimestamp();
            Frames(running, RunningFrames, ref runningBytes, ref runningCounted, steady, runningFrameBytes);
            run.Shatter();
            last = Stopwatch.GetTimestamp();
            Frames(shatter, ShatterFrames, ref none, ref noneCounted, false);
        }

        figures[$"level {level} panel"] = panel.Percentile(0.5) / 1000.0;
        figures[$"level {level} running"] = running.Percentile(0.5) / 1000.0;
        figures[$"level {level} shatter"] = shatter.Percentile(0.5) / 1000.0;
        figures[$"level {level} bare ({bare.MeshCount} meshes)"] = bareFrames.Percentile(0.5) / 1000.0;
        figures[$"level {level} panel / bare"] = panel.Percentile(0.5) / bareFrames.Percentile(0.5);
        figures[$"level {level} panel alloc/frame"] = (double)panelBytes / Math.Max(1, panelCounted);
        figures[$"level {level} running alloc, mean"] = (double)runningBytes / Math.Max(1, runningCounted);
        figures[$"level {level} running alloc, median"] = runningFrameBytes.Percentile(0.5);
    }
}
