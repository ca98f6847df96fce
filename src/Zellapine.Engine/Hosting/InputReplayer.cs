namespace Zellapine.Engine;

/// <summary>
/// Feeds a recording back, frame by frame, into the input a host hands the world. It holds one event
/// ahead of the frame being played, so a recording read as it plays is read no further than that.
/// </summary>
public sealed class InputReplayer
{
    private readonly IEnumerator<InputEvent> events;
    private readonly Screen screen;
    private bool hasNext;

    public InputReplayer(IEnumerable<InputEvent> events, Screen screen)
    {
        this.events = events.GetEnumerator();
        this.screen = screen;
        hasNext = this.events.MoveNext();
    }

    public InputReplayer(InputRecording recording, Screen screen)
        : this(recording.Events, screen)
    {
    }

    public bool Finished => !hasNext;

    /// <summary>Applies every event of this frame; call before the frame's update.</summary>
    public void Apply(long frame, InputFrame input)
    {
        input.Back = false;
        while (hasNext && events.Current.Frame <= frame)
        {
            var e = events.Current;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    input.PointerPosition = UiScale.ToScreen(e.Point, screen);
                    input.PointerHeld = true;
                    break;
                case InputEventKind.PointerMove:
                    input.PointerPosition = UiScale.ToScreen(e.Point, screen);
                    break;
                case InputEventKind.PointerUp:
                    input.PointerHeld = false;
                    break;
                case InputEventKind.Key:
                    input.SetKey(e.Key, e.Down);
                    break;
                case InputEventKind.Back:
                    input.Back = true;
                    break;
            }

            hasNext = events.MoveNext();
        }
    }
}
