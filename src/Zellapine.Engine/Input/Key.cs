namespace Zellapine.Engine;

/// <summary>Keys the game can read. The back key is separate (<see cref="InputFrame.Back"/>).</summary>
public enum Key
{
    A,
    D,
    W,
    S,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    F11,
    P,
    F3,
    Tab,

    /// <summary>Either shift key (Shift+Tab steps the focus back).</summary>
    Shift,

    /// <summary>Asks for a scale-up during a run (a gamepad's shoulder buttons too).</summary>
    E,
}
