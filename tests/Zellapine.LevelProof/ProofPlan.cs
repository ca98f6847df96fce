using System.Reflection;
using Zellapine.Game.Foundation;

namespace Zellapine.LevelProof;

/// <summary>
/// What each slice of the level proof plays. The levels are dealt out in turn (slice 1 of 6 plays
/// levels 1, 7, 13, ...), so every slice gets short early levels and long late ones alike, and each
/// level it gets is played by every pilot of <see cref="Pilots"/>. Together the slices play every
/// level with every pilot once.
/// </summary>
public static class ProofPlan
{
    /// <summary>The ball as it is, steered by the pointer.</summary>
    public const string AsItIs = "as it is";

    /// <summary>The pilot spends scale-up charges whenever the ball is not grown.</summary>
    public const string Grown = "grown";

    /// <summary>
    /// A person's limits over the level's geometry: acting a reaction time late, at the pointer's rate (and
    /// in the first thirty levels at the keys' too), on every random choice; a walk, so it is quick.
    /// </summary>
    public const string Human = "human";

    /// <summary>The pilots every level is played by; a new pilot is one more name here and its case in the proof.</summary>
    public static IReadOnlyList<string> Pilots { get; } = [AsItIs, Grown, Human];

    /// <summary>This slice's number, from 1 (set by the build from the project's name).</summary>
    public static int Slice { get; } = Metadata("ProofSlice");

    /// <summary>How many slices there are (the slice projects the build found).</summary>
    public static int Slices { get; } = Metadata("ProofSlices");

    /// <summary>The levels slice <paramref name="slice"/> of <paramref name="slices"/> plays.</summary>
    public static IEnumerable<int> LevelsOf(int slice, int slices) =>
        Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.LastLevel - ScenePlan.FirstLevel + 1)
            .Where(level => (level - ScenePlan.FirstLevel) % slices == slice - 1);

    /// <summary>Every case of this slice: each of its levels with each pilot.</summary>
    public static IEnumerable<(int Level, string Pilot)> Cases() =>
        from level in LevelsOf(Slice, Slices)
        from pilot in Pilots
        select (level, pilot);

    private static int Metadata(string key)
    {
        var value = typeof(ProofPlan).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(a => a.Key == key)?.Value
            ?? throw new InvalidOperationException($"The proof assembly carries no {key}: build it through LevelProof.props.");
        return int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
