/*
 * Names the input changes that InputRecorder writes and InputReplayer applies.
 */
namespace Zellapine.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Key,
    Back,
}
