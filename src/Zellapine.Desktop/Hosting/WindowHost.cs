using System.Numerics;
using Raylib_cs;
using Zellapine.Desktop.Options;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;
using Zellapine.Game.Settings;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The Raylib window: a resizable portrait window that runs the world's frames at the pace the
/// settings ask for (60, the monitor's rate or unlimited; vertical sync on or off), F11 for full
/// screen, until the window closes, the game quits or --frames runs out.
/// </summary>
internal static class WindowHost
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Zellapine";

    public static int Run(GameComposition game, DesktopOptions options, TextWriter error, bool audio)
    {
        var settings = GameSettings.Of(game.World);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Open(settings, options, game.World.Log))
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

    /// <summary>
    /// Opens the window. Smoothed edges are fixed when the window is made, so with the setting on auto
    /// the window first opens hidden and plain, the renderer is read, and only a graphics card gets
    /// it made again with multisampling; a software renderer keeps the plain one.
    /// </summary>
    private static bool Open(PlayerSettings settings, DesktopOptions options, EngineLog log)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (FramePace.Of(settings, options.Fps, 0, options.Record is not null || options.Replay is not null).VerticalSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        var smoothing = settings.AntiAliasing;
        Raylib.SetConfigFlags(smoothing switch
        {
            AntiAliasing.On => flags | ConfigFlags.Msaa4xHint,
            AntiAliasing.Auto => flags | ConfigFlags.HiddenWindow,
            _ => flags,
        });
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        var renderer = OpenGlRenderer.Name();
        var smoothed = smoothing == AntiAliasing.On;
        if (smoothing == AntiAliasing.Auto)
        {
            if (OpenGlRenderer.IsSoftware(renderer))
            {
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
            else
            {
                Raylib.CloseWindow();
                Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(Width, Height, Title);
                if (!Raylib.IsWindowReady())
                {
                    return false;
                }

                smoothed = true;
            }
        }

        log.Write($"Drawing with {renderer ?? "an unknown OpenGL renderer"}; smoothed edges {(smoothed ? "on" : "off")}");
        return true;
    }

    private static int Loop(GameComposition game, DesktopOptions options, TextWriter error, bool audio)
    {
        var world = game.World;
        // Escape is the game's back key; only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        var tapeActive = game.Tape.IsActive;
        var pace = new FramePace(-1, true);
        Raylib.SetWindowMinSize(Width / 2, Height / 2);
        WindowIcon.Set();
        var settings = GameSettings.Of(world);
        var vsyncOn = Raylib.IsWindowState(ConfigFlags.VSyncHint);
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

            // The frame rate and vertical sync follow the settings as they change.
            var wanted = FramePace.Of(settings, options.Fps, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), tapeActive);
            if (wanted != pace)
            {
                Raylib.SetTargetFPS(wanted.TargetFps);
                if (wanted.VerticalSync != vsyncOn)
                {
                    if (wanted.VerticalSync)
                    {
                        Raylib.SetWindowState(ConfigFlags.VSyncHint);
                    }
                    else
                    {
                        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                    }

                    vsyncOn = wanted.VerticalSync;
                }

                pace = wanted;
            }

            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var step = tapeActive ? HeadlessHost.FrameTime : MathF.Min(Raylib.GetFrameTime(), Clock.MaxFrameTime);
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
