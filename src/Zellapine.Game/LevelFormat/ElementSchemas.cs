/*
 * Holds the table that decides which words a level file may use and what each accepts. The rows in
 * All are made by Stretch and Point, which fix whether a kind is placed by from and to or by z,
 * and two dictionaries index the same rows by word and by kind. Static fields are set in textual
 * order, so Volume must stay above All, and All above both dictionaries. A new kind needs one row
 * here, with a word and a kind no other row has.
 */
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.LevelFormat;

/// <summary>The vocabulary of level files: one row per element kind.</summary>
internal static class ElementSchemas
{
    private const string Untagged = SceneObject.Untagged;

    private static readonly Vector3 Volume = new(Track.Width, 2f, 0.5f);

    /// <summary>
    /// A stretch row has length 0 because the real length is to minus from; a point row's third
    /// number is the length used when the line gives no l. A null tag lets the colour decide:
    /// "blue" gives a cube the tag "blue" and a colour floor "blue_f". Border lists x, which every
    /// kind accepts, to make it compulsory.
    /// </summary>
    public static readonly IReadOnlyList<ElementSchema> All =
    [
        Stretch("floor", ElementKind.Floor, new(Track.Width, 0.5f, 0f), HeightRule.UnderFloor, Untagged),
        Stretch("colourfloor", ElementKind.ColourFloor, new(Track.Width, 0.5f, 0f), HeightRule.UnderFloor, null, "colour"),
        Stretch("border", ElementKind.Border, new(0.4f, 0.6f, 0f), HeightRule.OnFloor, Tags.border, "x"),
        Point("cube", ElementKind.Cube, new(1f, 1f, 1f), HeightRule.AtBall, null, ["colour"]),
        Point("hole", ElementKind.Hole, new(1.6f, 0.04f, 1.6f), HeightRule.OnFloor, Tags.pipe),
        Point("obstacle", ElementKind.Obstacle, new(1f, 1f, 1f), HeightRule.OnFloor, Tags.dan),
        Point("diamond", ElementKind.Diamond, new(0.6f), HeightRule.AtBall, Untagged),
        Point("smoke", ElementKind.Smoke, new(0.8f), HeightRule.AtBall, Untagged),
        Point("coin", ElementKind.Coin, new(0.6f, 0.6f, 0.12f), HeightRule.AtBall, Untagged),
        Point("sizeup", ElementKind.SizeUp, new(0.7f), HeightRule.AtBall, Tags.bonus),
        Point("sizeupvideo", ElementKind.SizeUpVideo, new(0.7f), HeightRule.AtBall, Tags.bonusV),
        Point("scale", ElementKind.Scale, new(0.7f), HeightRule.AtBall, Untagged),
        Point("nearmiss", ElementKind.NearMiss, new(1f, 1f, 1f), HeightRule.OnFloor, Tags.nearmissD),
        Point("box", ElementKind.Box, new(1f, 0.5f, 1f), HeightRule.OnFloor, Untagged, ["sets"], ["offset"]),
        Point("spawner", ElementKind.Spawner, Volume, HeightRule.OnFloor, Untagged, ["segments", "distance"]),
        Point("tagchange", ElementKind.TagChange, Volume, HeightRule.OnFloor, Untagged, ["target"]),
        Point("hider", ElementKind.Hider, Volume, HeightRule.OnFloor, Untagged, ["hides"]),
        Point("special", ElementKind.Special, new(0.8f), HeightRule.AtBall, Untagged, ["number"]),
        Point("magicbox", ElementKind.MagicBox, new(1f, 1f, 1f), HeightRule.OnFloor, Untagged),
        Point("trigger", ElementKind.Trigger, Volume, HeightRule.OnFloor, Tags.trigger),
        Point("finish", ElementKind.Finish, new(Track.Width, 0.05f, 1f), HeightRule.OnFloor, Untagged),
    ];

    /// <summary>
    /// ToDictionary throws on a repeated key, so a duplicate word or kind fails as soon as this
    /// class is first used.
    /// </summary>
    private static readonly Dictionary<string, ElementSchema> ByWord = All.ToDictionary(s => s.Word);
    private static readonly Dictionary<ElementKind, ElementSchema> ByKind = All.ToDictionary(s => s.Kind);

    /// <summary>
    /// Gives null for an unknown word; the match is case-sensitive.
    /// </summary>
    public static ElementSchema? Find(string word) => ByWord.GetValueOrDefault(word);

    /// <summary>
    /// Throws if the kind has no row, so a new ElementKind value must be added to All as well.
    /// </summary>
    public static ElementSchema Of(ElementKind kind) => ByKind[kind];

    private static ElementSchema Stretch(string word, ElementKind kind, Vector3 size, HeightRule height, string? tag, params string[] required) =>
        new(word, kind, true, size, height, tag, required.ToHashSet(), new HashSet<string>());

    /// <summary>
    /// Omitted key lists become empty sets, so such a row accepts only the common keys plus z and
    /// l.
    /// </summary>
    private static ElementSchema Point(
        string word, ElementKind kind, Vector3 size, HeightRule height, string? tag, string[]? required = null, string[]? optional = null) =>
        new(word, kind, false, size, height, tag, (required ?? []).ToHashSet(), (optional ?? []).ToHashSet());
}
