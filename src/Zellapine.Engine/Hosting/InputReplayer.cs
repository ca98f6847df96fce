namespace Zellapine.Engine;

/// <summary>Feeds a recording back, frame by frame, into the input a host hands the world.</summary>
public sealed class InputReplayer(InputRecording recording, Screen screen)
{
    private int next;

    public bool Finished => next >= recording.Events.Count;

    /// <summary>Applies every event of this frame; call before the frame's update.</summary>
    public void Apply(long frame, InputFrame input)
    {
        input.Back = false;
        while (next < recording.Events.Count && recording.Events[next].Frame <= frame)
        {
            var e = recording.Events[next++];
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
        }
    }
}
