using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>Reads the first connected gamepad through Raylib into the engine's pad state.</summary>
internal sealed class GamepadReader
{
    private const int Pad = 0;

    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private readonly PadState state = new();
    private readonly PadMapping mapping = new();
    private bool wasConnected;

    /// <summary>Raised with the pad's name when one is connected, and with null when it goes.</summary>
    public event Action<string?>? ConnectionChanged;

    /// <summary>Adds the pad to the frame the keyboard and mouse were read into.</summary>
    public void Read(InputFrame frame, float realSeconds)
    {
        state.Connected = Raylib.IsGamepadAvailable(Pad);
        if (state.Connected != wasConnected)
        {
            wasConnected = state.Connected;
            ConnectionChanged?.Invoke(state.Connected ? Raylib.GetGamepadName_(Pad) : null);
        }

        if (state.Connected)
        {
            foreach (var (from, to) in Buttons)
            {
                // A press let go between two frames still counts for this one, as with keys.
                state.Set(to, Raylib.IsGamepadButtonDown(Pad, from) || Raylib.IsGamepadButtonPressed(Pad, from));
            }

            state.StickX = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            state.StickY = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        }

        mapping.Apply(state, realSeconds, frame);
    }
}
