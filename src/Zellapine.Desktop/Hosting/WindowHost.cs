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
internal sealed class WindowHost : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Zellapine";

    private readonly FrameRenderer renderer;
    private readonly string openedLine;

    private WindowHost(string openedLine, FontBook.RasterizedFaces faces)
    {
        this.openedLine = openedLine;
        renderer = new FrameRenderer(faces);
    }

    /// <summary>
    /// Opens the window and what draws in it, before the game exists, so the game can be put together
    /// meanwhile; null when no window can be opened here. Smoothed edges are fixed when the window is
    /// made, so with the setting on auto the window first opens hidden and plain, the renderer is read,
    /// and only a graphics card gets it made again with multisampling.
    /// </summary>
    public static WindowHost? Open(PlayerSettings settings, DesktopOptions options)
    {
        // The glyphs are drawn while the window opens: each takes a good part of the start.
        var faces = Task.Run(FontBook.Rasterize);
        var window = OpenWindow(settings, options);
        if (window is null)
        {
            faces.Result.Release();
            return null;
        }

        return new WindowHost(window, faces.Result);
    }

    /// <summary>The window made and shown; the line the log gets about it, or null when it cannot be opened.</summary>
    private static string? OpenWindow(PlayerSettings settings, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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
            return null;
        }

        FitToMonitor();
        var name = OpenGlRenderer.Name();
        var smoothed = smoothing == AntiAliasing.On;
        if (smoothing == AntiAliasing.Auto)
        {
            if (OpenGlRenderer.IsSoftware(name))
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
                    return null;
                }

                FitToMonitor();
                smoothed = true;
            }
        }

        return $"Drawing with {name ?? "an unknown OpenGL renderer"}; smoothed edges {(smoothed ? "on" : "off")}";
    }

    /// <summary>
    /// Gives the window its size in pixels for the desktop's scale and the monitor it opened on (see
    /// <see cref="WindowSize.Opening"/>), centred on that monitor. Raylib's own high-DPI mode is left
    /// off: its picture scale is fixed when the window opens and goes wrong at the first resize, so
    /// the window is sized here and everything is drawn, pointed at and captured in pixels.
    /// </summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowSize.Opening(Raylib.GetWindowScaleDPI().Y, Raylib.GetMonitorHeight(monitor));
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
        {
            return;
        }

        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), (int)corner.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));

        // Raylib takes the new size in from the system's answer, and OpenGL when a picture is next shown:
        // asking where the window is waits for that answer, then one blank picture is shown, so the
        // first frame is drawn at the new size rather than in a corner of the window.
        Raylib.GetWindowPosition();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    public const string CannotOpen = "the window could not be opened (it needs a display with OpenGL 3.3). Run with --headless, or on a virtual screen: xvfb-run -a";

    /// <summary>Runs the game's frames until the window closes, the game quits or --frames runs out.</summary>
    public int Run(GameComposition game, DesktopOptions options, TextWriter error, bool audio)
    {
        game.World.Log.Write(openedLine);
        return Loop(game, options, error, audio, renderer);
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static int Loop(GameComposition game, DesktopOptions options, TextWriter error, bool audio, FrameRenderer renderer)
    {
        var world = game.World;
        // Escape is the game's back key; only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        var tapeActive = game.Tape.IsActive;
        var pace = new FramePace(-1, true);
        var display = new MonitorWatch(fullScreen: false);
        var (minWidth, minHeight) = WindowSize.Minimum(display.Scale);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        WindowIcon.Set();
        var settings = GameSettings.Of(world);
        var vsyncOn = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (options.Fullscreen)
        {
            settings.FullScreen = true;
        }

        var fullScreen = false;
        using var sound = new SoundPlayer(audio);
        if (!sound.Ready)
        {
            const string silent = "No audio device was found: the game runs without sound.";
            world.Log.Write(silent);
            world.Notices.Show(silent, 6f);
        }

        var input = new InputFrame();
        var pad = new GamepadReader();
        pad.ConnectionChanged += name =>
        {
            var notice = name is null ? "The gamepad was disconnected." : $"Gamepad connected: {name}. The d-pad or stick steers and moves between buttons, A presses, B goes back, Start pauses.";
            world.Log.Write(notice);
            world.Notices.Show(notice);
        };
        long frames = 0;
        string? captureProblem = null;
        var captured = false;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            InputReader.Read(input);
            pad.Read(input, Raylib.GetFrameTime());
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

            display.Update(fullScreen);

            // The frame rate and vertical sync follow the settings as they change; the first frame shows as
            // soon as it is drawn, the cap counts from the second.
            var wanted = FramePace.Of(settings, options.Fps, display.RefreshRate, tapeActive);
            if (frames > 0 && wanted != pace)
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

            // The screen is the framebuffer's pixels, which are the window's and the pointer's too.
            world.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var step = tapeActive ? HeadlessHost.FrameTime : MathF.Min(Raylib.GetFrameTime(), Clock.MaxFrameTime);
            world.Update(step, game.Tape.Next(world.Clock.FrameCount + 1, input));
            frames++;
            var last = options.Frames is { } limit ? frames >= limit : game.Tape.Ended(world.Clock.FrameCount);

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

            // What the first frame did not need (the other level files' check, the large fonts) is
            // done once the game goes on from it.
            if (frames == 1)
            {
                game.CheckLevelsAside();
                renderer.AfterFirstFrame();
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
