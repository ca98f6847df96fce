namespace Zellapine.Engine;

/// <summary>
/// What a stand-in advertisement shows: a made-up product with an initial, a name, a line of praise
/// and a colour. They take turns, so two ads in a row differ.
/// </summary>
internal sealed record AdCreative(string Initial, string Name, string Tagline, Color Colour)
{
    private static readonly AdCreative[] All =
    [
        new("S", "SKYLINE SOLITAIRE", "A fresh deal every morning. Relax and stack.", Color.FromBytes(62, 120, 220)),
        new("T", "TINY HARBOUR", "Build the busiest little port in town.", Color.FromBytes(24, 160, 140)),
        new("M", "MELON MIXER", "Match juicy fruit in bright, bouncy puzzles.", Color.FromBytes(226, 88, 96)),
        new("P", "PAPER PILOTS", "Fold, fly and loop through the clouds.", Color.FromBytes(240, 160, 40)),
    ];

    /// <summary>The creative for the n-th ad shown (any n).</summary>
    public static AdCreative Take(int n) => All[(int)((uint)n % All.Length)];
}
