namespace Zellapine.Engine;

/// <summary>
/// The input of a run as plain text, one event per line: `FRAME down X Y`, `FRAME move X Y`, `FRAME up`,
/// `FRAME key NAME down|up` and `FRAME back`; points on the 1080 × 1920 reference; `#` starts a comment.
/// Frames count from 1 and never go back.
/// </summary>
public sealed class InputRecording
{
    private readonly List<InputEvent> events = [];

    public IReadOnlyList<InputEvent> Events => events;

    public long LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public void Add(InputEvent e)
    {
        if (e.Frame < LastFrame)
        {
            throw new ArgumentException("Events are added in frame order.", nameof(e));
        }

        events.Add(e);
    }

    public string ToText() => string.Join('\n', events) + (events.Count > 0 ? "\n" : "");

    public static InputRecording Load(string path)
    {
        using var reader = new StreamReader(path);
        return Parse(reader, path);
    }

    /// <summary>Reads a whole recording at once; a run plays one through <see cref="InputEventReader"/> instead.</summary>
    public static InputRecording Parse(TextReader reader, string source)
    {
        var recording = new InputRecording();
        recording.events.AddRange(new InputEventReader(reader, source).Events());
        return recording;
    }
}
