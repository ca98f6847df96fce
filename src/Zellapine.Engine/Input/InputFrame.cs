using System.Numerics;

namespace Zellapine.Engine;

/// <summary>What the host read from its devices for one frame. Hosts reuse one instance.</summary>
public sealed class InputFrame
{
    private ulong keys;

    /// <summary>The pointer (mouse button or first finger) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in screen pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The back key went down this frame.</summary>
    public bool Back { get; set; }

    public bool IsHeld(Key key) => (keys & Bit(key)) != 0;

    public void SetKey(Key key, bool held) => keys = held ? keys | Bit(key) : keys & ~Bit(key);

    internal ulong KeyBits => keys;

    public void CopyFrom(InputFrame other)
    {
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        Back = other.Back;
        keys = other.keys;
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
