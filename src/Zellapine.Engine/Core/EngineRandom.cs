namespace Zellapine.Engine;

/// <summary>The engine's seeded random source: the same seed gives the same run.</summary>
public sealed class EngineRandom
{
    private readonly System.Random source;

    public EngineRandom(int seed) => source = new System.Random(seed);

    /// <summary>A whole number from min up to, but not including, max.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A number from min to max.</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)source.NextDouble());

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)source.NextDouble();
}
