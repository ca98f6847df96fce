using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// The game's view of input this frame: touches with phase and movement, the pointer, keys and the
/// back key. The pointer is also the first touch, the way a phone reports a single finger.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame current = new();
    private readonly InputFrame previous = new();
    private Touch touch;
    private ulong taken;
    private bool backTaken;

    /// <summary>Fingers on the screen this frame, counting one lifted this frame.</summary>
    public int TouchCount { get; private set; }

    public Vector2 PointerPosition => current.PointerPosition;

    /// <summary>How far the pointer moved since last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The back key went down this frame and nothing before the game's behaviours answered it.</summary>
    public bool BackPressed => current.Back && !backTaken;

    /// <summary>The interface's focus is being driven by keys rather than the pointer (see <see cref="UiFocus"/>).</summary>
    public bool KeyboardInUse { get; internal set; }

    public Touch GetTouch(int index) =>
        index == 0 && TouchCount > 0 ? touch : throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");

    /// <summary>Pointer button 0 is held.</summary>
    public bool GetPointer(int button = 0) => button == 0 && current.PointerHeld;

    /// <summary>Pointer button 0 went down this frame.</summary>
    public bool GetPointerDown(int button = 0) => button == 0 && current.PointerHeld && !previous.PointerHeld;

    /// <summary>Pointer button 0 was released this frame.</summary>
    public bool GetPointerUp(int button = 0) => button == 0 && !current.PointerHeld && previous.PointerHeld;

    public bool GetKey(Key key) => current.IsHeld(key);

    /// <summary>The key went down this frame, unless the interface's focus already answered it.</summary>
    public bool GetKeyDown(Key key) => current.IsHeld(key) && !previous.IsHeld(key) && (taken & (1UL << (int)key)) == 0;

    /// <summary>The interface answered this key press: the game's behaviours do not see it go down.</summary>
    internal void Take(Key key) => taken |= 1UL << (int)key;

    /// <summary>The interface answered the back key: the game's behaviours do not see it this frame.</summary>
    internal void TakeBack() => backTaken = true;

    public bool GetKeyUp(Key key) => !current.IsHeld(key) && previous.IsHeld(key);

    internal void Begin(InputFrame frame)
    {
        previous.CopyFrom(current);
        current.CopyFrom(frame);
        taken = 0;
        backTaken = false;
        PointerDelta = current.PointerPosition - previous.PointerPosition;
        if (current.PointerHeld)
        {
            var phase = !previous.PointerHeld ? TouchPhase.Began
                : PointerDelta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touch = new Touch(0, phase, current.PointerPosition, phase == TouchPhase.Began ? Vector2.Zero : PointerDelta);
            TouchCount = 1;
        }
        else if (previous.PointerHeld)
        {
            touch = new Touch(0, TouchPhase.Ended, current.PointerPosition, PointerDelta);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }
    }
}
