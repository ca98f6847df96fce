using System.Globalization;
using System.Numerics;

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

    public static InputRecording Parse(TextReader reader, string source)
    {
        var recording = new InputRecording();
        var number = 0;
        while (reader.ReadLine() is { } raw)
        {
            number++;
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var e = ParseLine(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), problem => new ReplayFormatException(source, number, problem));
            if (e.Frame < recording.LastFrame)
            {
                throw new ReplayFormatException(source, number, $"frame {e.Frame} comes after frame {recording.LastFrame}");
            }

            recording.events.Add(e);
        }

        return recording;
    }

    private static InputEvent ParseLine(string[] parts, Func<string, ReplayFormatException> fail)
    {
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw fail($"\"{parts[0]}\" is not a frame number (1 or more)");
        }

        if (parts.Length < 2)
        {
            throw fail("an event is missing after the frame number");
        }

        return parts[1] switch
        {
            "down" => new InputEvent(frame, InputEventKind.PointerDown, Point(parts, fail)),
            "move" => new InputEvent(frame, InputEventKind.PointerMove, Point(parts, fail)),
            "up" => Bare(parts, new InputEvent(frame, InputEventKind.PointerUp), fail),
            "back" => Bare(parts, new InputEvent(frame, InputEventKind.Back), fail),
            "key" => KeyEvent(frame, parts, fail),
            _ => throw fail($"unknown event \"{parts[1]}\" (down, move, up, key, back)"),
        };
    }

    private static InputEvent Bare(string[] parts, InputEvent e, Func<string, ReplayFormatException> fail) =>
        parts.Length == 2 ? e : throw fail($"\"{parts[1]}\" takes no arguments");

    private static Vector2 Point(string[] parts, Func<string, ReplayFormatException> fail)
    {
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw fail($"\"{parts[1]}\" needs two numbers, X and Y on the 1080 x 1920 reference");
        }

        return new Vector2(x, y);
    }

    private static InputEvent KeyEvent(long frame, string[] parts, Func<string, ReplayFormatException> fail)
    {
        if (parts.Length != 4 || !Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) || !Enum.IsDefined(key) || parts[2].All(char.IsDigit))
        {
            throw fail($"\"key\" needs a key name ({string.Join(", ", Enum.GetNames<Key>())}) and down or up");
        }

        return parts[3] switch
        {
            "down" => new InputEvent(frame, InputEventKind.Key, Key: key, Down: true),
            "up" => new InputEvent(frame, InputEventKind.Key, Key: key, Down: false),
            _ => throw fail($"\"key\" ends with down or up, not \"{parts[3]}\""),
        };
    }
}
