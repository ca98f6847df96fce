/*
 * Builds a level element in two passes over a line already split into words and key=value pairs.
 * The first pass checks the keys against the kind's schema row, so the second can read values
 * knowing that required keys are there and no foreign key is silently dropped. Every fault found
 * here is thrown through the line's own Fail, so no partly read element is returned.
 */
using System.Numerics;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.LevelFormat;

/// <summary>Turns one element line into a <see cref="LevelElement"/>, checking every key against its kind.</summary>
internal static class ElementReader
{
    /// <summary>
    /// The chosen word also becomes the default tag of a cube, and with "_f" added that of a colour
    /// floor.
    /// </summary>
    public static readonly string[] Colours = [Tags.blue, Tags.pink, Tags.yellow];

    public static LevelElement Read(LevelLine line, ElementSchema schema)
    {
        if (line.Words.Count > 0)
        {
            throw line.Fail($"expected key=value, found '{line.Words[0]}'");
        }

        foreach (var key in line.Values.Keys)
        {
            if (!schema.Allows(key))
            {
                throw line.Fail($"unknown key '{key}' for {schema.Word}");
            }
        }

        foreach (var key in schema.RequiredKeys)
        {
            if (!line.Has(key))
            {
                throw line.Fail($"{schema.Word} is missing key '{key}'");
            }
        }

        var colour = line.Text("colour") is { } c ? line.OneOf(c, "colour", Colours) : null;
        var template = line.Name("in");
        if (template is not null && schema.Kind == ElementKind.Finish)
        {
            throw line.Fail("a finish belongs to the track, not to a template");
        }

        // Initialisers run from top to bottom, so Position must stay above Size: reading it is
        // what fills size. A line without offset gets Near, and one without number gets 0, outside
        // the 1 to 4 a line may state.
        return new LevelElement
        {
            Kind = schema.Kind,
            Line = line.Number,
            Position = ReadPosition(line, schema, out var size),
            Size = size,
            Tag = ReadTag(line, schema, colour),
            Name = line.Name("name"),
            Template = template,
            Colour = colour,
            Sets = line.Names("sets"),
            Offset = line.Text("offset") is { } o && line.OneOf(o, "offset", "near", "far") == "far" ? BoxOffset.Far : BoxOffset.Near,
            Segments = line.Names("segments"),
            Distance = line.Has("distance") ? line.Positive("distance", 0f) : 0f,
            Target = line.Name("target"),
            Hides = line.Name("hides"),
            Number = line.Text("number") is { } n ? SpecialNumber(line, n) : 0,
        };
    }

    private static Vector3 ReadPosition(LevelLine line, ElementSchema schema, out Vector3 size)
    {
        float z;
        float length;
        if (schema.Stretch)
        {
            // Both keys are required for stretches, so the fallbacks are not used. With from=10
            // and to=30 the centre is 20 and the length 20.
            var from = line.Float("from", 0f);
            var to = line.Float("to", 0f);
            if (to <= from)
            {
                throw line.Fail("to must be beyond from");
            }

            z = (from + to) / 2f;
            length = to - from;
        }
        else
        {
            z = line.Float("z", 0f);
            length = line.Positive("l", schema.Size.Z);
        }

        // The size comes first because the default y depends on the height: an element resting on
        // the floor with h=2 is centred 1 above the floor top.
        size = new Vector3(line.Positive("w", schema.Size.X), line.Positive("h", schema.Size.Y), length);
        return new Vector3(line.Float("x", 0f), line.Float("y", schema.DefaultY(size.Y)), z);
    }

    private static string ReadTag(LevelLine line, ElementSchema schema, string? colour)
    {
        var tag = line.Text("tag");
        if (tag is null)
        {
            return schema.DefaultTag(colour);
        }

        return Tags.All.Contains(tag) ? tag : throw line.Fail($"tag '{tag}' is not in the game's tag list");
    }

    private static int SpecialNumber(LevelLine line, string text)
    {
        var number = line.Whole(text, "number");
        return number is >= 1 and <= 4 ? number : throw line.Fail("number must be 1 to 4");
    }
}
