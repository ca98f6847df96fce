using System.Numerics;

namespace Zellapine.Engine;

/// <summary>One recorded input change: at a frame, the pointer went down, moved or up, a key changed, or back.</summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, Vector2 Point = default, Key Key = default, bool Down = false)
{
    /// <summary>The line as written in a recording: `FRAME EVENT ARGS`, points on the 1080 × 1920 reference.</summary>
    public override string ToString() => Kind switch
    {
        InputEventKind.PointerDown => FormattableString.Invariant($"{Frame} down {Point.X:0.#} {Point.Y:0.#}"),
        InputEventKind.PointerMove => FormattableString.Invariant($"{Frame} move {Point.X:0.#} {Point.Y:0.#}"),
        InputEventKind.PointerUp => $"{Frame} up",
        InputEventKind.Key => $"{Frame} key {Key} {(Down ? "down" : "up")}",
        _ => $"{Frame} back",
    };
}
