/*
 * Turns per-frame input into events by comparing each frame with a kept copy of the one before.
 * Frame numbers passed to Observe must never fall, since Recording.Add throws on an earlier one.
 * Points are stored in reference units, which InputReplayer maps back to its own screen.
 */
using System.Numerics;

namespace Zellapine.Engine;

/// <summary>Watches the input a host hands the world each frame and writes down what changed.</summary>
public sealed class InputRecorder(Screen screen)
{
    private readonly InputFrame last = new();

    public InputRecording Recording { get; } = new();

    public void Observe(long frame, InputFrame input)
    {
        var point = UiScale.ToReference(input.PointerPosition, screen);
        // Rounded to the one decimal InputEvent prints: moving from 100.01 to 100.04 gives 100.0
        // twice, so no move is added.
        point = new Vector2(MathF.Round(point.X, 1), MathF.Round(point.Y, 1));
        var lastPoint = UiScale.ToReference(last.PointerPosition, screen);
        lastPoint = new Vector2(MathF.Round(lastPoint.X, 1), MathF.Round(lastPoint.Y, 1));
        if (input.PointerHeld && !last.PointerHeld)
        {
            Recording.Add(new InputEvent(frame, InputEventKind.PointerDown, point));
        }
        else if (input.PointerHeld && point != lastPoint)
        {
            Recording.Add(new InputEvent(frame, InputEventKind.PointerMove, point));
        }
        else if (!input.PointerHeld && last.PointerHeld)
        {
            Recording.Add(new InputEvent(frame, InputEventKind.PointerUp));
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (input.IsHeld(key) != last.IsHeld(key))
            {
                Recording.Add(new InputEvent(frame, InputEventKind.Key, Key: key, Down: input.IsHeld(key)));
            }
        }

        if (input.Back)
        {
            Recording.Add(new InputEvent(frame, InputEventKind.Back));
        }

        // Copied by value because hosts reuse one InputFrame; a kept reference would always equal
        // the input.
        last.CopyFrom(input);
    }
}
