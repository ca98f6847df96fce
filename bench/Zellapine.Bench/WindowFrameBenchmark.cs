/*
 * Measures frame times, meshes drawn and allocations for two levels in an open Raylib window. Run
 * opens the window, then gives each level's Trial one round in turn; a round goes through the
 * start panel, the bare loop, the running level and the shatter, adding to samples kept across
 * rounds. Each Trial then writes its medians and means into one dictionary, whose keys also decide
 * the units and feed the ratios between the levels. Both trials draw with the same renderer and
 * bare loop.
 */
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

        // Asked for only once a display is known to be there, so a skipped run does not pay for
        // finding the heaviest level.
        var heavy = heaviest.Value.Level;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(WindowHost.Width, WindowHost.Height, "Zellapine bench");
        // This return comes before the try, so CloseWindow runs only for a window that opened.
        if (!Raylib.IsWindowReady())
        {
            report.Note("window-frame   skipped: the window could not be opened");
            return;
        }

        Raylib.SetTargetFPS(0);
        try
        {
            var figures = new Dictionary<string, double>();
            // Declared inside the try, so the trials, the bare loop and the renderer are disposed,
            // in that order, before the finally closes the window and its graphics context.
            using var renderer = new FrameRenderer(FontBook.Rasterize());
            using var bare = new BareLoop();
            var rounds = settings.Quick ? 2 : 8;
            // The levels take turns round by round, so a machine that slows down or speeds up moves both alike.
            using var light = new Trial(1, rounds, renderer, bare);
            using var heavyTrial = new Trial(heavy, rounds, renderer, bare);
            for (var r = 0; r < rounds; r++)
            {
                light.Round(r);
                heavyTrial.Round(r);
            }

            light.Report(figures);
            heavyTrial.Report(figures);

            foreach (var (key, value) in figures)
            {
                // The order of the tests matters: "panel alloc/frame" also holds a slash, so
                // "alloc" is tried first and gives bytes. "bare (300 meshes)" has neither a slash
                // nor "drawn" and stays in ms.
                report.Result(Name, key, value, key.Contains("alloc", StringComparison.Ordinal) ? "B" : key.Contains('/') ? "×" : key.Contains("drawn", StringComparison.Ordinal) ? "meshes" : "ms");
            }

            foreach (var moment in new[] { "panel", "running", "shatter" })
            {
                // These keys must match the ones Trial.Report writes, letter for letter, or the
                // lookup throws.
                report.Result(Name, $"{moment}: level {heavy} / level 1", figures[$"level {heavy} {moment}"] / figures[$"level 1 {moment}"], "×");
            }

            report.Note($"  ({rounds} rounds of each, the levels in turn; medians of frame-to-frame wall time at {WindowHost.Width} × {WindowHost.Height}, no frame cap; bare: every mesh of the level on its start panel, one DrawMesh each)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>One level's window figures, gathered a round at a time so that the levels take turns.</summary>
    private sealed class Trial(int level, int rounds, FrameRenderer renderer, BareLoop bare) : IDisposable
    {
        private readonly LevelRun run = new();
        /// <summary>
        /// Sized to what Round adds: 8 rounds of 120 panel frames make 960 samples.
        /// </summary>
        private readonly Samples panel = new(rounds * 120);
        private readonly Samples running = new(rounds * RunningFrames);
        private readonly Samples shatter = new(rounds * ShatterFrames);
        private readonly Samples bareFrames = new(rounds * 120);
        private readonly Samples drawn = new(rounds * 120);
        private readonly Samples runningDrawn = new(rounds * RunningFrames);
        private readonly Samples runningFrameBytes = new(rounds * RunningFrames);
        private long panelBytes, panelCounted, runningBytes, runningCounted;
        /// <summary>
        /// End of the previous frame. Frames and the bare loop both reset it before they start, so
        /// the work between phases is not counted in a first sample.
        /// </summary>
        private long last;
        private int bareMeshes;

        public void Round(int r)
        {
            run.Host.Draw = world =>
            {
                world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.BeginDrawing();
                renderer.Draw(world, System.Numerics.Vector2.Zero);
                Raylib.EndDrawing();
            };
            // Allocations count only in the second half of the rounds: 4 to 7 of 8, or round 1 of
            // 2. What only the early rounds allocate stays out, while their times are still
            // sampled.
            var steady = r >= rounds / 2;
            run.Open(level);
            // Thirty frames with nowhere to record them, so the cost of opening the level stays
            // out of the panel's samples.
            Frames(null, null, 30, steady: false);
            Frames(panel, drawn, 120, steady, bytes: Bytes.Panel);

            // Taken before Start, while the level is still on its start panel, so the bare loop
            // has the same scene as the panel frames it is compared with.
            bare.Take(run.World.Scene, run.World.Screen);
            bareMeshes = bare.MeshCount;
            last = Stopwatch.GetTimestamp();
            for (var i = 0; i < 120; i++)
            {
                bare.Frame();
                var now = Stopwatch.GetTimestamp();
                bareFrames.Add(Stopwatch.GetElapsedTime(last, now).TotalMicroseconds);
                last = now;
            }

            run.Start();
            Frames(running, runningDrawn, RunningFrames, steady, bytes: Bytes.Running);
            run.Shatter();
            Frames(shatter, null, ShatterFrames, steady: false);
        }

        public void Report(Dictionary<string, double> figures)
        {
            // Samples hold microseconds; dividing by 1000 gives the ms that are reported.
            figures[$"level {level} panel"] = panel.Percentile(0.5) / 1000.0;
            figures[$"level {level} running"] = running.Percentile(0.5) / 1000.0;
            figures[$"level {level} shatter"] = shatter.Percentile(0.5) / 1000.0;
            figures[$"level {level} bare ({bareMeshes} meshes)"] = bareFrames.Percentile(0.5) / 1000.0;
            figures[$"level {level} panel / bare"] = panel.Percentile(0.5) / bareFrames.Percentile(0.5);
            figures[$"level {level} meshes drawn, panel"] = drawn.Percentile(0.5);
            figures[$"level {level} meshes drawn, running"] = runningDrawn.Percentile(0.5);
            figures[$"level {level} panel alloc/frame"] = (double)panelBytes / Math.Max(1, panelCounted);
            figures[$"level {level} running alloc, mean"] = (double)runningBytes / Math.Max(1, runningCounted);
            // The median stands beside the mean because a few frames that allocate a lot raise the
            // mean but hardly move the median.
            figures[$"level {level} running alloc, median"] = runningFrameBytes.Percentile(0.5);
        }

        public void Dispose() => run.Dispose();

        /// <summary>
        /// Steps the host count times and samples the wall time from the end of one frame to the
        /// end of the next. Null sinks drop their figures, and bytes has an effect only when steady
        /// is true.
        /// </summary>
        private void Frames(Samples? into, Samples? meshes, int count, bool steady, Bytes bytes = Bytes.None)
        {
            last = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                var frameStart = GC.GetAllocatedBytesForCurrentThread();
                run.Host.Step();
                var now = Stopwatch.GetTimestamp();
                into?.Add(Stopwatch.GetElapsedTime(last, now).TotalMicroseconds);
                meshes?.Add(renderer.MeshesDrawn);
                last = now;
                if (steady && bytes == Bytes.Running)
                {
                    // Runs after the frame's timestamp is taken, so the cost of this bookkeeping
                    // falls into the next frame's time.
                    runningFrameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - frameStart);
                }
            }

            if (!steady)
            {
                return;
            }

            // One difference over the whole loop, for this thread only; Report divides the sum by
            // the frames counted, 4 × 120 = 480 panel frames in a run of 8 rounds.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == Bytes.Panel)
            {
                panelBytes += allocated;
                panelCounted += count;
            }
            else if (bytes == Bytes.Running)
            {
                runningBytes += allocated;
                runningCounted += count;
            }
        }

        private enum Bytes
        {
            None,
            Panel,
            Running,
        }
    }
}
