namespace Zellapine.Engine;

/// <summary>
/// A gamepad played as the keyboard: the pad is written into the frame's keys, so the keyboard focus,
/// the steering, recordings and replays take it as they take keys. D-pad or left stick: the arrows
/// (steering in a run, moving the focus on a card); A: Enter (the focused button, the start control);
/// B: the back key; Start: P (pause and resume); a shoulder button, or a face button (X or Y) pressed
/// twice in quick succession: E (a scale-up). One instance per pad, fed every frame.
/// </summary>
public sealed class PadMapping
{
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    /// <summary>How far the stick must lean before it counts as a push.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>Longest gap between the two presses of a double press, in real seconds.</summary>
    public const float DoublePressSeconds = 0.35f;

    private readonly PadState previous = new();
    private double now;
    private double lastFacePress = double.NegativeInfinity;

    /// <summary>Adds this frame's pad to the frame's input; keys the keyboard holds stay held.</summary>
    public void Apply(PadState pad, float realSeconds, InputFrame frame)
    {
        now += realSeconds;
        if (!pad.Connected)
        {
            previous.Clear();
            return;
        }

        Hold(frame, Key.Left, pad.IsHeld(PadButton.DpadLeft) || pad.StickX <= -DeadZone);
        Hold(frame, Key.Right, pad.IsHeld(PadButton.DpadRight) || pad.StickX >= DeadZone);
        Hold(frame, Key.Up, pad.IsHeld(PadButton.DpadUp) || pad.StickY <= -DeadZone);
        Hold(frame, Key.Down, pad.IsHeld(PadButton.DpadDown) || pad.StickY >= DeadZone);
        Hold(frame, Key.Enter, pad.IsHeld(PadButton.A));
        Hold(frame, Key.P, pad.IsHeld(PadButton.Start));
        Hold(frame, Key.E, pad.IsHeld(PadButton.LeftShoulder) || pad.IsHeld(PadButton.RightShoulder) || FaceDoublePress(pad));
        if (WentDown(pad, PadButton.B))
        {
            frame.Back = true;
        }

        foreach (var button in Buttons)
        {
            previous.Set(button, pad.IsHeld(button));
        }
    }

    private bool WentDown(PadState pad, PadButton button) => pad.IsHeld(button) && !previous.IsHeld(button);

    /// <summary>The second press of a face button within the gap; it counts for the frame it went down.</summary>
    private bool FaceDoublePress(PadState pad)
    {
        if (!WentDown(pad, PadButton.X) && !WentDown(pad, PadButton.Y))
        {
            return false;
        }

        var second = now - lastFacePress <= DoublePressSeconds;
        lastFacePress = second ? double.NegativeInfinity : now;
        return second;
    }

    private static void Hold(InputFrame frame, Key key, bool held)
    {
        if (held)
        {
            frame.SetKey(key, true);
        }
    }
}
