using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>Reads the mouse and keyboard into the engine's input: the left button is the finger, Escape is back.</summary>
internal static class InputReader
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.E, Key.E),
    ];

    // Keys that went down since the last frame, released or not.
    private static readonly HashSet<KeyboardKey> Tapped = [];

    public static void Read(InputFrame frame)
    {
        // A key pressed and let go between two frames is seen only in raylib's queue of presses: it
        // counts as held for this one frame, so no quick tap is lost.
        Tapped.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Tapped.Add((KeyboardKey)key);
        }

        // A click pressed and let go between two frames is held for this one, so it still lands.
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        // In the window's pixels, the screen's own units on any desktop scale (raylib's high-DPI mode, which
        // would scale the pointer, is left off), so a click lands on the pixels its button was drawn on.
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.Back = Raylib.IsKeyPressed(KeyboardKey.Escape) || Tapped.Contains(KeyboardKey.Escape);
        foreach (var (_, to) in Keys)
        {
            frame.SetKey(to, false);
        }

        // Two keys may stand for one (both Enter keys), so a key is held when any of its keys is.
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyDown(from) || Tapped.Contains(from))
            {
                frame.SetKey(to, true);
            }
        }
    }
}
