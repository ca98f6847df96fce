namespace Zellapine.Generator;

/// <summary>
/// A family of five levels: a theme, the set pieces its levels draw from and what it brings that the
/// levels before it did not. Each level carries two or three of the family's pieces; odd levels lay them
/// mirrored, and the speed climbs through the family, so no two of the five play alike.
/// </summary>
public sealed record Family(string Theme, string Brings, IReadOnlyList<string> Pieces);

/// <summary>The twenty families of the hundred levels, five levels each (levels 1 to 5 are drawn by hand).</summary>
public static class Families
{
    public static readonly IReadOnlyList<Family> All =
    [
        new("First steps", "steering, holes, colours, scale-ups, boxes and roads, drawn by hand", []),
        new("New tricks", "one new thing a level: a magic box, a fading wall, an opening gate, colours with blocks, a corridor", ["the fading wall", "the opening gate", "the long corridor"]),
        new("Side to side", "the velocity ball, and the first zippers and funnels", ["the zipper", "the funnel", "the staircase"]),
        new("Holes and posts", "holes in rows and posts to thread", ["the minefield", "the narrows", "the hole ladder"]),
        new("Now you see it", "fading walls between stairs and narrows", ["the fading wall", "the staircase", "the narrows"]),
        new("Gates that open", "opening gates beside boxes", ["the opening gate", "the twin gates", "the box alley"]),
        new("The long way", "corridors, funnels and splits on laid roads", ["the long corridor", "the funnel", "the split"]),
        new("Crossings", "holes and blocks in turn", ["the crossing", "the checkerboard", "the minefield"]),
        new("Close calls", "near-miss zones beside the blocks", ["the near-miss run", "the zipper", "the pinch"]),
        new("Mirror, mirror", "set pieces back to back, one the other's mirror", ["the staircase", "the chicane", "the funnel"]),
        new("Halfway house", "fading walls in corridors", ["the fading wall", "the long corridor", "the narrows"]),
        new("Boxes everywhere", "boxes in a row, each dropping its block", ["the box alley", "the twin gates", "the pinch"]),
        new("Ladders", "holes and posts together", ["the hole ladder", "the checkerboard", "the crossing"]),
        new("Quick hands", "quicker zippers and tighter twins", ["the zipper", "the twin gates", "the near-miss run"]),
        new("Open and shut", "opening gates and fading walls in one piece", ["the opening gate", "the fading wall", "the split"]),
        new("River run", "diamond rivers through the narrows", ["the diamond river", "the narrows", "the staircase"]),
        new("Deep end", "minefields at speed", ["the minefield", "the hole ladder", "the chicane"]),
        new("Tight spots", "pinches, funnels and near misses", ["the pinch", "the funnel", "the near-miss run"]),
        new("Everything at once", "every piece mixed", ["the box alley", "the crossing", "the fading wall", "the zipper"]),
        new("The last stretch", "the hardest of every piece", ["the chicane", "the twin gates", "the opening gate", "the checkerboard"]),
    ];

    public static Family Of(int level) => All[(level - 1) / 5];

    /// <summary>Every set piece any family uses.</summary>
    public static IEnumerable<string> Pieces => All.SelectMany(f => f.Pieces).Distinct();
}
