using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>
/// Draws the track of one level from its <see cref="LevelDesign"/>: rows of blocks and holes, each leaving
/// a passage at least as wide as the level asks and spaced so that a person has time to see the way move
/// and follow it (<see cref="Spacing"/>), its set pieces, boxes, special ball and magic box, pickups in the
/// passages, and a comment over every stretch. The same design always draws the same track (its own
/// seeded sequence).
/// </summary>
public static class LevelGenerator
{
    public static string Generate(LevelDesign design) => new Drawing(design).Draw();

    /// <summary>The reward scene: a bonus run of diamonds and coins with no hazards.</summary>
    public static string GenerateBonusRun() => BonusRun.Draw();
}

/// <summary>A small seeded sequence (splitmix64), so the files do not depend on the runtime's random source.</summary>
internal sealed class Sequence(ulong seed)
{
    private ulong state = seed;

    public float Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1UL << 24);
    }

    public float Range(float from, float to) => from + ((to - from) * Next());

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));

    public bool Chance(float p) => Next() < p;

    public float Side() => Chance(0.5f) ? -1f : 1f;
}

