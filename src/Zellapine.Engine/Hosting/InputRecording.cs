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

    /// <summary>
    /// The recording as a file to keep: <paramref name="header"/>, then the events, each note a comment
    /// line "# from FRAME: note" before the first event of its frame or later.
    /// </summary>
    public string ToText(string header, IEnumerable<(long Frame, string Note)> notes)
    {
        var text = new System.Text.StringBuilder(header);
        var next = 0;
        foreach (var (frame, note) in notes)
        {
            while (next < events.Count && events[next].Frame < frame)
            {
                text.Append(events[next++]).Append('\n');
            }

            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"# from {frame}: {note}\n");
        }

        while (next < events.Count)
        {
            text.Append(events[next++]).Append('\n');
        }

        return text.ToString();
    }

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
