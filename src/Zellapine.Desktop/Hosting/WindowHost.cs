using System.Numerics;
using Raylib_cs;
using Zellapine.Desktop.Options;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;
using Zellapine.Game.Settings;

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

    public static int Run(GameComposition game, DesktopOptions options, TextWriter error, bool audio)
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
            return Loop(game, options, error, audio);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameComposition game, DesktopOptions options, TextWriter error, bool audio)
    {
        var world = game.World;
        // Escape is the game's back key; only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(Width / 2, Height / 2);
        WindowIcon.Set();
        var settings = GameSettings.Of(world);
        if (options.Fullscreen)
        {
            settings.FullScreen = true;
        }

        var fullScreen = false;
        using var renderer = new FrameRenderer();
        using var sound = new SoundPlayer(audio);
        if (!sound.Ready)
        {
            const string silent = "No audio device was found: the game runs without sound.";
            world.Log.Write(silent);
            world.Notices.Show(silent, 6f);
        }

        var input = new InputFrame();
        long frames = 0;
        string? captureProblem = null;
        var captured = false;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            InputReader.Read(input);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                settings.FullScreen = !settings.FullScreen;
            }

            // F11 and the settings panel both change the setting; the window follows it.
            if (settings.FullScreen != fullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
                fullScreen = settings.FullScreen;
            }

            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var step = game.Tape.IsActive ? HeadlessHost.FrameTime : MathF.Min(Raylib.GetFrameTime(), Clock.MaxFrameTime);
            world.Update(step, game.Tape.Next(world.Clock.FrameCount + 1, input));
            frames++;
            var last = options.Frames is { } limit && frames >= limit;

            Raylib.BeginDrawing();
            renderer.Draw(world, Shake(game, world.Screen));
            sound.Play(world.Sound);
            if (last && options.Screenshot is { } path)
            {
                captureProblem = ScreenCapture.SavePng(game.Capture, path);
                captured = true;
            }

            // The end of the frame (screen captures, then a scene load) comes before the swap, so a
            // capture reads the frame just drawn.
            world.EndFrame();
            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        // Closed by the player or the game: the last frame is drawn once more to be saved.
        if (!captured && options.Screenshot is { } finalPath)
        {
            Raylib.BeginDrawing();
            renderer.Draw(world, Vector2.Zero);
            captureProblem = ScreenCapture.SavePng(game.Capture, finalPath);
            Raylib.EndDrawing();
        }

        if (captureProblem is not null)
        {
            error.WriteLine($"zellapine: {captureProblem}");
            return 1;
        }

        return 0;
    }

    private static Vector2 Shake(GameComposition game, Screen screen) =>
        game.Rumble?.Offset(MathF.Max(4f, screen.Height * 0.012f)) ?? Vector2.Zero;
}
