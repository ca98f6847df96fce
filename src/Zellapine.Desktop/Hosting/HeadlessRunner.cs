using Zellapine.Desktop.Options;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>Runs the game with no window, a fixed 1/60 s a frame (1/N s with --fps N), until --frames or the game quits.</summary>
internal static class HeadlessRunner
{
    private const int StepsBetweenQuitChecks = 600;

    public static int Run(World world, DesktopOptions options, InputTape tape)
    {
        var host = new HeadlessHost(world, options.Fps is { } fps ? 1f / fps : HeadlessHost.FrameTime)
        {
            BeforeFrame = (frame, input) => input.CopyFrom(tape.Next(frame, input)),
        };
        if (options.Frames is { } frames)
        {
            host.Step(frames);
        }
        else if (tape.IsActive)
        {
            // A replay without --frames ends by itself a little after its last event.
            while (!world.QuitRequested && !tape.Ended(world.Clock.FrameCount))
            {
                host.Step();
            }
        }
        else
        {
            while (!world.QuitRequested)
            {
                host.Step(StepsBetweenQuitChecks);
            }
        }

        return 0;
    }
}
