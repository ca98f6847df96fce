/*
 * Checks how PadMapping turns a pad state into held keys and the back flag of an InputFrame. Pad
 * builds the state from button names, Apply writes it into a frame, and Held lists the frame's
 * keys as text to compare. A PadMapping remembers presses between calls, so tests about timing or
 * repeats keep one instance and give it a new frame each time.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

/// <summary>The gamepad becomes keys (and the back key) in the frame's input, as the keyboard would write them.</summary>
public class PadMappingTests
{
    /// <summary>
    /// A negative stickY means up. The axes are judged apart, so a lean of 0.8 on both holds two
    /// keys. Expected keys stand in the order of the Key enum, not of the buttons, which is why "A
    /// DpadLeft" gives "Left Enter".
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f, "", false)]
    [InlineData("DpadLeft", 0f, 0f, "Left", false)]
    [InlineData("DpadRight", 0f, 0f, "Right", false)]
    [InlineData("DpadUp", 0f, 0f, "Up", false)]
    [InlineData("DpadDown", 0f, 0f, "Down", false)]
    [InlineData("", -0.7f, 0f, "Left", false)]
    [InlineData("", 0.6f, 0f, "Right", false)]
    [InlineData("", 0.3f, -0.3f, "", false)] // inside the dead zone: no push
    [InlineData("", 0f, -0.9f, "Up", false)]
    [InlineData("", 0.8f, 0.8f, "Right Down", false)]
    [InlineData("A", 0f, 0f, "Enter", false)]
    [InlineData("Start", 0f, 0f, "P", false)]
    [InlineData("LeftShoulder", 0f, 0f, "E", false)]
    [InlineData("RightShoulder", 0f, 0f, "E", false)]
    [InlineData("B", 0f, 0f, "", true)]
    [InlineData("X", 0f, 0f, "", false)] // one face press is not yet a scale-up
    [InlineData("A DpadLeft", 0f, 0f, "Left Enter", false)]
    public void Each_button_and_stick_lean_holds_its_key(string buttons, float stickX, float stickY, string keys, bool back)
    {
        var frame = new InputFrame();
        new PadMapping().Apply(Pad(buttons, stickX, stickY), 1f / 60f, frame);
        Assert.Equal(keys, Held(frame));
        Assert.Equal(back, frame.Back);
    }

    /// <summary>
    /// Apply only adds: D, set beforehand as the keyboard would, is still held afterwards. A pad
    /// with Connected false is ignored even though its A and B are set.
    /// </summary>
    [Fact]
    public void The_pad_adds_to_the_keyboard_and_a_disconnected_pad_adds_nothing()
    {
        var frame = new InputFrame();
        frame.SetKey(Key.D, true);
        var mapping = new PadMapping();
        mapping.Apply(Pad("DpadLeft"), 1f / 60f, frame);
        Assert.Equal("D Left", Held(frame));

        var pad = Pad("A B");
        pad.Connected = false;
        var other = new InputFrame();
        mapping.Apply(pad, 1f / 60f, other);
        Assert.Equal("", Held(other));
        Assert.False(other.Back);
    }

    /// <summary>Frames of (seconds since the last frame, face buttons held); E is expected on the marked frames.</summary>
    [Theory]
    [InlineData("0.016:X 0.1: 0.1:X", "--E")] // two presses 0.2 s apart
    [InlineData("0.016:Y 0.1: 0.1:X", "--E")] // either face button
    [InlineData("0.016:X 0.2: 0.3:X", "---")] // 0.5 s apart: two single presses
    [InlineData("0.016:X 0.016:X 0.016:X", "---")] // held down: one press
    [InlineData("0.016:X 0.1: 0.1:X 0.1: 0.1:X", "--E--")] // a third press starts a new pair
    public void A_face_button_pressed_twice_quickly_asks_for_one_scale_up(string frames, string expected)
    {
        // One mapping serves all the steps, since the time since the last press lives in it. In
        // the first row the presses fall at 0.016 s and 0.216 s, so the third frame gets E. In the
        // last row that pair is used up, so the press at 0.416 s counts as a first one.
        var mapping = new PadMapping();
        var seen = "";
        foreach (var step in frames.Split(' '))
        {
            // The invariant culture keeps "0.016" readable where the decimal sign is a comma. A
            // step such as "0.1:" has nothing after the colon and so holds no button.
            var (seconds, held) = (float.Parse(step.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture), step.Split(':')[1]);
            var frame = new InputFrame();
            mapping.Apply(Pad(held), seconds, frame);
            seen += frame.IsHeld(Key.E) ? "E" : "-";
        }

        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Back is set only in the frame where the press begins: the second frame still holds B and
    /// gets false.
    /// </summary>
    [Fact]
    public void B_is_the_back_key_once_for_each_press()
    {
        var mapping = new PadMapping();
        var backs = new List<bool>();
        foreach (var held in new[] { "B", "B", "", "B" })
        {
            var frame = new InputFrame();
            mapping.Apply(Pad(held), 1f / 60f, frame);
            backs.Add(frame.Back);
        }

        Assert.Equal([true, false, false, true], backs);
    }

    private static PadState Pad(string buttons, float stickX = 0f, float stickY = 0f)
    {
        var pad = new PadState { Connected = true, StickX = stickX, StickY = stickY };
        // Empty pieces are dropped because Enum.Parse throws on an empty name.
        foreach (var name in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            pad.Set(Enum.Parse<PadButton>(name), true);
        }

        return pad;
    }

    private static string Held(InputFrame frame) =>
        string.Join(' ', Enum.GetValues<Key>().Where(frame.IsHeld));
}
