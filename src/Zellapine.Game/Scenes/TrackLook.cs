using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>What a band adds to its blocks: the shape and detail that set them apart from another band's.</summary>
[Flags]
public enum BlockDetail
{
    None = 0,

    /// <summary>A thin slab of the trim colour over the top.</summary>
    Cap = 1,

    /// <summary>Two bands of the trim colour wrapped round the block.</summary>
    Bands = 2,

    /// <summary>Round ends: a block longer than it is deep ends in a half pillar on each side.</summary>
    RoundEnds = 4,

    /// <summary>A row of small studs along the top.</summary>
    Studs = 8,

    /// <summary>Upright ribs of the trim colour along the block.</summary>
    Ribs = 16,

    /// <summary>A wider foot of the trim colour, as a stone block stands on.</summary>
    Plinth = 32,
}

/// <summary>
/// The look a band of levels gives the things on its track, on top of its border and sky: its blocks
/// (always a red, so they read as danger, each band its own red, finish and detail), its holes (always
/// dark, each band its own depth and a lit edge where the floor ends) and its pickups (each on a marker
/// on the road below it, of the band's colour and shape, so its place reads at speed). The spinning
/// pickups carry no marker; they wear <paramref name="PickupTrim"/> instead, on parts that turn with
/// them: an inlay on the coin's face (round or square as the band's marker), a belt round the diamond
/// and a band round the scale pickup, each glowing a little. The coin stays gold, the diamond its pale
/// blue and the scale pickup green, so each reads as itself in every band. Only the look: no collider,
/// tag or position changes with the band.
/// </summary>
public sealed record TrackLook(
    string Name,
    Color Block,
    Color Trim,
    BlockDetail Detail,
    float BlockGlow,
    Color Hole,
    Color HoleEdge,
    Color Marker,
    Primitive MarkerShape,
    Color PickupTrim);
