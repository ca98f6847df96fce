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

    /// <summary>Band b's blocks, holes and pickups. The blocks' reds keep clear of the plain ball's orange.</summary>
    public static readonly IReadOnlyList<TrackLook> Tracks =
    [
        new("day", new(0.93f, 0.26f, 0.3f), new(0.98f, 0.96f, 0.94f), BlockDetail.Cap, 0f,
            new(0.1f, 0.1f, 0.14f), new(0.62f, 0.7f, 0.88f), new(0.62f, 0.7f, 0.88f), Primitive.Cylinder, new(0.25f, 0.42f, 0.92f)),
        new("dawn", new(0.86f, 0.2f, 0.3f), new(1f, 0.93f, 0.82f), BlockDetail.Bands, 0f,
            new(0.2f, 0.08f, 0.14f), new(1f, 0.85f, 0.7f), new(0.96f, 0.6f, 0.5f), Primitive.Cube, new(0.95f, 0.42f, 0.32f)),
        new("mint", new(0.86f, 0.2f, 0.4f), new(0.86f, 0.2f, 0.4f), BlockDetail.RoundEnds, 0f,
            new(0.04f, 0.17f, 0.17f), new(0.45f, 0.8f, 0.66f), new(0.45f, 0.8f, 0.66f), Primitive.Cylinder, new(0.12f, 0.62f, 0.45f)),
        new("sand", new(0.66f, 0.2f, 0.16f), new(0.98f, 0.76f, 0.35f), BlockDetail.Studs | BlockDetail.Cap, 0f,
            new(0.18f, 0.11f, 0.06f), new(0.98f, 0.76f, 0.35f), new(0.98f, 0.76f, 0.35f), Primitive.Cube, new(0.62f, 0.28f, 0.08f)),
        new("lilac", new(0.88f, 0.2f, 0.46f), new(1f, 0.6f, 0.85f), BlockDetail.Cap | BlockDetail.RoundEnds, 0.25f,
            new(0.1f, 0.06f, 0.2f), new(0.8f, 0.65f, 1f), new(0.92f, 0.45f, 0.7f), Primitive.Cylinder, new(0.95f, 0.3f, 0.6f)), // not the ghost's lilac
        new("lagoon", new(0.9f, 0.2f, 0.24f), new(0.95f, 0.98f, 1f), BlockDetail.Ribs, 0f,
            new(0.02f, 0.1f, 0.2f), new(0.3f, 0.75f, 0.85f), new(0.3f, 0.7f, 0.78f), Primitive.Cylinder, new(0.05f, 0.55f, 0.75f)),
        new("mist", new(0.74f, 0.16f, 0.22f), new(0.5f, 0.55f, 0.66f), BlockDetail.Plinth | BlockDetail.Cap, 0f,
            new(0.08f, 0.08f, 0.1f), new(0.66f, 0.7f, 0.8f), new(0.5f, 0.55f, 0.66f), Primitive.Cube, new(0.36f, 0.4f, 0.5f)),
        new("blush", new(0.97f, 0.3f, 0.36f), new(1f, 0.95f, 0.96f), BlockDetail.Bands | BlockDetail.RoundEnds, 0f,
            new(0.17f, 0.04f, 0.09f), new(0.95f, 0.6f, 0.75f), new(0.9f, 0.55f, 0.72f), Primitive.Cylinder, new(0.98f, 0.92f, 0.94f)),
    ];

    /// <summary>The track look of a scene: its band's, or the first band's where it has none (the reward scene).</summary>
    public static TrackLook TrackOf(int buildIndex) => Tracks[Shop.MatStart.BandOf(buildIndex) ?? 0];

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
