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

    public static void Read(InputFrame frame)
    {
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.Back = Raylib.IsKeyPressed(KeyboardKey.Escape);
        foreach (var (_, to) in Keys)
        {
            frame.SetKey(to, false);
        }

        // Two keys may stand for one (both Enter keys), so a key is held when any of its keys is. A tap
        // pressed and let go between two frames counts as held for this one, so no quick press is lost.
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyDown(from) || Raylib.IsKeyPressed(from))
            {
                frame.SetKey(to, true);
            }
        }
    }
}
