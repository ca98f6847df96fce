/*
 * Turns a LevelFile into level-file text, one line per element. Write puts out the header lines
 * and calls Line for each element; Line asks the kind's schema which values are defaults and adds
 * only the others. Number formats the figures, and the same rounding decides whether a value
 * counts as its default.
 */
using System.Globalization;
using System.Text;

namespace Zellapine.Game.LevelFormat;

/// <summary>Writes a level back out in the canonical form: the header, then the track, then each template; defaults left out.</summary>
public static class LevelWriter
{
    public static string Write(LevelFile level)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"level {level.BuildIndex}\n");
        // These strings are built in the current culture, so each figure goes through Number first
        // to keep its decimal point.
        text.Append(level.Controller == BallControllerKind.Main
            ? "controller main\n"
            : $"controller alternate ballspeed={Number(level.BallSpeed)} movespeed={Number(level.MoveSpeed)} speedtime={Number(level.SpeedTime)}\n");
        text.Append(level.StartColour is { } colour ? $"colours on ball={colour}\n" : "colours off\n");
        // Template members need no heading of their own, because each line carries its template in
        // the "in" key.
        foreach (var element in level.Elements.Concat(level.Templates.Values.SelectMany(members => members)))
        {
            text.Append(Line(element)).Append('\n');
        }

        return text.ToString();
    }

    public static string Line(LevelElement e)
    {
        var schema = ElementSchemas.Of(e.Kind);
        var parts = new List<string> { schema.Word };
        Add(parts, "name", e.Name);
        Add(parts, "in", e.Template);
        Add(parts, "colour", e.Colour);
        AddNumber(parts, "x", e.Position.X, 0f);
        // The default height above the ground depends on the element's own h, so y is compared
        // with the default for that size.
        AddNumber(parts, "y", e.Position.Y, schema.DefaultY(e.Size.Y));
        // Stretched kinds give their extent as from and to, which already fix the length, so l is
        // left out for them below.
        if (schema.Stretch)
        {
            parts.Add($"from={Number(e.FromZ)}");
            parts.Add($"to={Number(e.ToZ)}");
        }
        else
        {
            parts.Add($"z={Number(e.Position.Z)}");
        }

        AddNumber(parts, "w", e.Size.X, schema.Size.X);
        AddNumber(parts, "h", e.Size.Y, schema.Size.Y);
        if (!schema.Stretch)
        {
            AddNumber(parts, "l", e.Size.Z, schema.Size.Z);
        }

        // The default tag can depend on the colour, so it is worked out for this element before
        // the two are compared.
        Add(parts, "tag", e.Tag == schema.DefaultTag(e.Colour) ? null : e.Tag);
        Add(parts, "sets", e.Sets.Count > 0 ? string.Join(',', e.Sets) : null);
        Add(parts, "offset", e.Offset == BoxOffset.Far ? "far" : null);
        Add(parts, "segments", e.Segments.Count > 0 ? string.Join(',', e.Segments) : null);
        AddNumber(parts, "distance", e.Distance, 0f);
        Add(parts, "target", e.Target);
        Add(parts, "hides", e.Hides);
        AddNumber(parts, "number", e.Number, 0f);
        return string.Join(' ', parts);
    }

    /// <summary>Track units to four decimals, with a point, shortest form.</summary>
    public static string Number(float value) => Math.Round((double)value, 4).ToString(CultureInfo.InvariantCulture);

    private static void Add(List<string> parts, string key, string? value)
    {
        if (value is not null)
        {
            parts.Add($"{key}={value}");
        }
    }

    private static void AddNumber(List<string> parts, string key, float value, float fallback)
    {
        // Compares the written forms, not the floats: 1.00001 against a default of 1 rounds to the
        // same "1" and is left out.
        if (Number(value) != Number(fallback))
        {
            parts.Add($"{key}={Number(value)}");
        }
    }
}
