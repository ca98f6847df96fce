namespace Zellapine.Engine;

/// <summary>One frame of a gamepad as a host read it: buttons held and the left stick (−1 to 1, +y down).</summary>
public sealed class PadState
{
    private int held;

    public bool Connected { get; set; }

    public float StickX { get; set; }

    public float StickY { get; set; }

    public bool IsHeld(PadButton button) => (held & (1 << (int)button)) != 0;

    public void Set(PadButton button, bool down) => held = down ? held | (1 << (int)button) : held & ~(1 << (int)button);

    public void Clear()
    {
        held = 0;
        StickX = 0f;
        StickY = 0f;
    }
}
