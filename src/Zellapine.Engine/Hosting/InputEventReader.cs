using System.Globalization;
using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Reads a recording one event at a time, as it is played: a long file costs no more memory than a
/// short one, and a pipe starts playing from its first line. Each line is `FRAME WORD ARGUMENTS`; a new
/// kind of event is one more word in <see cref="ParseLine"/>. A malformed line throws
/// <see cref="ReplayFormatException"/> with its line number when it is reached.
/// </summary>
public sealed class InputEventReader(TextReader reader, string source) : IDisposable
{
    private int line;
    private long lastFrame;

    /// <summary>The events in order, read only as far as they are asked for.</summary>
    public IEnumerable<InputEvent> Events()
    {
        while (Next() is { } e)
        {
            yield return e;
        }
    }

    /// <summary>The next event, or null at the end of the recording.</summary>
    public InputEvent? Next()
    {
        while (reader.ReadLine() is { } raw)
        {
            line++;
            var text = raw.Split('#', 2)[0].Trim();
            if (text.Length == 0)
            {
                continue;
            }

            var e = ParseLine(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            if (e.Frame < lastFrame)
            {
                throw Fail($"frame {e.Frame} comes after frame {lastFrame}");
            }

            lastFrame = e.Frame;
            return e;
        }

        return null;
    }

    public void Dispose() => reader.Dispose();

    private ReplayFormatException Fail(string problem) => new(source, line, problem);

    private InputEvent ParseLine(string[] parts)
    {
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw Fail($"\"{parts[0]}\" is not a frame number (1 or more)");
        }

        if (parts.Length < 2)
        {
            throw Fail("an event is missing after the frame number");
        }

        return parts[1] switch
        {
            "down" => new InputEvent(frame, InputEventKind.PointerDown, Point(parts)),
            "move" => new InputEvent(frame, InputEventKind.PointerMove, Point(parts)),
            "up" => Bare(parts, new InputEvent(frame, InputEventKind.PointerUp)),
            "back" => Bare(parts, new InputEvent(frame, InputEventKind.Back)),
            "key" => KeyEvent(frame, parts),
            _ => throw Fail($"unknown event \"{parts[1]}\" (down, move, up, key, back)"),
        };
    }

    private InputEvent Bare(string[] parts, InputEvent e) =>
        parts.Length == 2 ? e : throw Fail($"\"{parts[1]}\" takes no arguments");

    private Vector2 Point(string[] parts)
    {
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw Fail($"\"{parts[1]}\" needs two numbers, X and Y on the 1080 x 1920 reference");
        }

        return new Vector2(x, y);
    }

    private InputEvent KeyEvent(long frame, string[] parts)
    {
        if (parts.Length != 4 || !Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) || !Enum.IsDefined(key) || parts[2].All(char.IsDigit))
        {
            throw Fail($"\"key\" needs a key name ({string.Join(", ", Enum.GetNames<Key>())}) and down or up");
        }

        return parts[3] switch
        {
            "down" => new InputEvent(frame, InputEventKind.Key, Key: key, Down: true),
            "up" => new InputEvent(frame, InputEventKind.Key, Key: key, Down: false),
            _ => throw Fail($"\"key\" ends with down or up, not \"{parts[3]}\""),
        };
    }
}
