using Raylib_cs;
using Zellapine.Desktop.Options;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The Raylib window: a resizable portrait window that runs the world's frames at the display's
/// pace, F11 for full screen, until the window closes, the game quits or --frames runs out.
/// </summary>
internal static class WindowHost
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Zellapine";

    public static int Run(World world, DesktopOptions options, TextWriter error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("zellapine: the window could not be opened (it needs a display with OpenGL 3.3). Run with --headless, or on a virtual screen: xvfb-run -a");
            return 2;
        }

        try
        {
            return Loop(world, options, error);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(World world, DesktopOptions options, TextWriter error)
    {
        // Escape is the game's back key; only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(Width / 2, Height / 2);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        using var renderer = new FrameRenderer();
        var input = new InputFrame();
        long frames = 0;
        string? captureProblem = null;
        var captured = false;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            InputReader.Read(input);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Update(MathF.Min(Raylib.GetFrameTime(), Clock.MaxFrameTime), input);
            frames++;
            var last = options.Frames is { } limit && frames >= limit;

            Raylib.BeginDrawing();
            renderer.Draw(world);
            if (last && options.Screenshot is { } path)
            {
                captureProblem = ScreenCapture.SavePng(path);
                captured = true;
            }

            Raylib.EndDrawing();
            world.EndFrame();
            if (last)
            {
                break;
            }
        }

        // Closed by the player or the game: the last frame is drawn once more to be saved.
        if (!captured && options.Screenshot is { } finalPath)
        {
            Raylib.BeginDrawing();
            renderer.Draw(world);
            captureProblem = ScreenCapture.SavePng(finalPath);
            Raylib.EndDrawing();
        }

        if (captureProblem is not null)
        {
            error.WriteLine($"zellapine: {captureProblem}");
            return 1;
        }

        return 0;
    }
}
