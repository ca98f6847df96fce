using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.LevelFormat;

/// <summary>
/// What one element kind accepts: its word in the file, whether it spans a stretch (from/to) or sits at
/// a point (z), its default size, height and tag, and its own keys.
/// </summary>
internal sealed record ElementSchema(
    string Word,
    ElementKind Kind,
    bool Stretch,
    Vector3 Size,
    HeightRule Height,
    string? Tag,
    IReadOnlySet<string> Required,
    IReadOnlySet<string> Optional)
{
    /// <summary>Keys every kind takes.</summary>
    public static readonly IReadOnlySet<string> Common = new HashSet<string> { "x", "y", "w", "h", "name", "tag", "in" };

    private static readonly IReadOnlySet<string> StretchKeys = new HashSet<string> { "from", "to" };
    private static readonly IReadOnlySet<string> PointKeys = new HashSet<string> { "z", "l" };
    private static readonly IReadOnlySet<string> PointRequired = new HashSet<string> { "z" };

    public IEnumerable<string> RequiredKeys => (Stretch ? StretchKeys : PointRequired).Concat(Required);

    public bool Allows(string key) =>
        Common.Contains(key) || (Stretch ? StretchKeys : PointKeys).Contains(key) || Required.Contains(key) || Optional.Contains(key);

    /// <summary>The tag an element of this kind carries unless its line says otherwise.</summary>
    public string DefaultTag(string? colour) => Tag ?? (Kind == ElementKind.ColourFloor ? colour + "_f" : colour) ?? SceneObject.Untagged;

    public float DefaultY(float height) => Height switch
    {
        HeightRule.UnderFloor => Track.FloorTop - (height / 2f),
        HeightRule.OnFloor => Track.FloorTop + (height / 2f),
        _ => Track.BallHeight,
    };
}
