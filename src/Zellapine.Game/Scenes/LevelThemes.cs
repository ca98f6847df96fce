using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The colours a level is dressed in: 25 pairs for the two colour floors (all in the ball's own shades,
/// see <see cref="FloorPair"/>), eight border colours and eight skies. Which one a level wears follows
/// its number.
/// </summary>
public static class LevelThemes
{
    public const int ColourSets = 25;
    public const int Bands = 8;

    /// <summary>Pair k: element 0 for the floors tagged "pink_f", element 1 for "blue_f". Pair 0 is the plain pink and blue.</summary>
    public static readonly IReadOnlyList<(Color Pink, Color Blue)> FloorColours = [.. Enumerable.Repeat(FloorPair, ColourSets)];

    /// <summary>Band b's border: each band its own, all of them soft enough for white floors.</summary>
    public static readonly IReadOnlyList<Color> Borders =
    [
        new(0.62f, 0.7f, 0.88f), // periwinkle
        new(0.96f, 0.6f, 0.5f), // coral
        new(0.45f, 0.8f, 0.66f), // mint
        new(0.98f, 0.76f, 0.35f), // amber
        new(0.72f, 0.6f, 0.92f), // lilac
        new(0.3f, 0.7f, 0.78f), // teal
        new(0.5f, 0.55f, 0.66f), // slate
        new(0.9f, 0.55f, 0.72f), // rose
    ];

    /// <summary>Band b's sky behind the track: all light, so the dark titles and texts read on every one.</summary>
    public static readonly IReadOnlyList<Color> Skies =
    [
        new(0.78f, 0.9f, 0.98f), // day
        new(0.99f, 0.88f, 0.8f), // dawn
        new(0.8f, 0.95f, 0.88f), // mint
        new(0.96f, 0.92f, 0.8f), // sand
        new(0.9f, 0.86f, 0.98f), // lilac
        new(0.76f, 0.93f, 0.95f), // lagoon
        new(0.86f, 0.88f, 0.92f), // mist
        new(0.99f, 0.84f, 0.86f), // blush
    ];

    /// <summary>The camera's own colour, seen only where no background is chosen (the reward scene).</summary>
    public static Color DefaultSky => Skies[0];

    /// <summary>
    /// Every set wears the one shade of each colour that the ball and the cubes wear too: a player who
    /// learns that this blue is safe on that blue learns it once, and at speed a floor never reads as
    /// a different colour from its cube. Levels differ by their band instead (border, sky, and the look
    /// of their blocks, holes and pickups).
    /// </summary>
    private static (Color Pink, Color Blue) FloorPair =>
        (LevelPalette.OfColour(Foundation.Tags.pink), LevelPalette.OfColour(Foundation.Tags.blue));
}
