/*
 * Checks the rules that need more than one line, then splits the elements into the track and its
 * templates. Check first walks the elements in file order to collect names, resolve hiders and
 * find the finish. It then groups the templates, measures the road against the finish, and walks
 * the elements again for references that may point forward. The order matters, since the later
 * steps rely on the complete name and template tables.
 */
using Zellapine.Game.Foundation;

namespace Zellapine.Game.LevelFormat;

/// <summary>Checks what lines say about one another: names, templates and the one finish.</summary>
internal static class LevelReferences
{
    public static LevelFile Check(LevelFile level, IReadOnlyList<LevelElement> all, int lastLine)
    {
        // Holds track elements and template members together, so a name must be unique in the
        // whole file.
        var named = new Dictionary<string, LevelElement>();
        LevelElement? finish = null;
        foreach (var element in all)
        {
            if (element.Name is { } name && !named.TryAdd(name, element))
            {
                throw Fail(level, element, $"name '{name}' is already used on line {named[name].Line}");
            }

            if (element.Kind == ElementKind.Hider && element.Hides is { } hides)
            {
                // Looked up while names are still being collected, so a name given further down is
                // not found and counts as an error.
                CheckSameGroup(level, element, named.GetValueOrDefault(hides), hides, "hides", "an earlier line");
            }

            if (element.Kind == ElementKind.Finish)
            {
                if (finish is not null)
                {
                    throw Fail(level, element, $"a second finish (the first is on line {finish.Line})");
                }

                // A finish exactly at the ball's start, z=2, is refused too.
                if (element.Position.Z <= Track.BallStartZ)
                {
                    throw Fail(level, element, $"the finish must lie ahead of the ball's start (z above {Track.BallStartZ})");
                }

                finish = element;
            }
        }

        if (finish is null)
        {
            throw new LevelFormatException(level.File, lastLine, "the track has no finish");
        }

        // Grouping keeps file order inside each template.
        var templates = all.Where(e => e.Template is not null)
            .GroupBy(e => e.Template!)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<LevelElement>)[.. g]);
        // The "is var" part always matches and only names the value. A finish exactly at the
        // road's end passes; with no road at all the end is negative infinity, so every finish
        // fails.
        if (RoadEnd(all, templates) is var end && finish.Position.Z > end)
        {
            throw Fail(level, finish, FormattableString.Invariant(
                $"the finish at z={finish.Position.Z} lies beyond the end of the road (z={end}), so the ball can never reach it"));
        }

        foreach (var element in all)
        {
            foreach (var choice in element.Sets.Concat(element.Segments))
            {
                if (!templates.ContainsKey(choice))
                {
                    throw Fail(level, element, $"no template named '{choice}' (give its elements in={choice})");
                }
            }

            // The player's tag is accepted without a lookup. Other targets are resolved in this
            // second pass, when all names are known, so they may stand on a later line.
            if (element.Target is { } target && target != Tags.Player)
            {
                CheckSameGroup(level, element, named.GetValueOrDefault(target), target, "target", "any line");
            }
        }

        // Template members leave the element list here and are reachable only through Templates.
        return level with { Elements = [.. all.Where(e => e.Template is null)], Templates = templates };
    }

    // The far end of the road the ball can have under it: the track's floors, and the furthest floor of
    // any segment a spawner may lay.
    private static float RoadEnd(IReadOnlyList<LevelElement> all, Dictionary<string, IReadOnlyList<LevelElement>> templates)
    {
        var end = float.NegativeInfinity;
        foreach (var element in all.Where(e => e.Template is null))
        {
            if (IsRoad(element))
            {
                end = Math.Max(end, FarEnd(element));
            }
            else if (element.Kind == ElementKind.Spawner)
            {
                foreach (var segment in element.Segments)
                {
                    // Unknown segment names are reported only after this method has run, so here
                    // they must count as empty instead of throwing.
                    foreach (var piece in templates.GetValueOrDefault(segment, []).Where(IsRoad))
                    {
                        // Segment pieces are placed relative to the spawner's z plus its distance.
                        // A spawner at z=20 with distance 100 and a piece at z=10 of length 20
                        // reaches 20 + 100 + 20 = 140.
                        end = Math.Max(end, element.Position.Z + element.Distance + FarEnd(piece));
                    }
                }
            }
        }

        return end;
    }

    private static bool IsRoad(LevelElement element) => element.Kind is ElementKind.Floor or ElementKind.ColourFloor;

    /// <summary>
    /// Position is the middle of the piece: z=50 with length 100 ends at 100.
    /// </summary>
    private static float FarEnd(LevelElement element) => element.Position.Z + (element.Size.Z / 2f);

    private static void CheckSameGroup(LevelFile level, LevelElement element, LevelElement? other, string name, string key, string where)
    {
        if (other is null)
        {
            throw Fail(level, element, $"{key} '{name}' is not the name of {where}");
        }

        // Both templates are null for two track elements, so they count as one group.
        if (other.Template != element.Template)
        {
            throw Fail(level, element, $"{key} '{name}' is in another template (or on the track)");
        }
    }

    private static LevelFormatException Fail(LevelFile level, LevelElement element, string problem) =>
        new(level.File, element.Line, problem);
}
