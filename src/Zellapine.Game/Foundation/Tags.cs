/*
 * Names the tags as compile-time constants and gathers them, by hand, in a set for membership
 * checks. The set also holds the engine's own untagged value, which has no constant here. A new
 * tag therefore takes two edits, its constant and its entry in the set; with the first alone it
 * compiles but counts as outside the list.
 */
namespace Zellapine.Game.Foundation;

/// <summary>Every tag the game looks up, compares or sets.</summary>
public static class Tags
{
    /// <summary>
    /// The set compares strings ordinally, so case counts: "Player" is in it, "player" is not.
    /// </summary>
    public const string Player = "Player";
    public const string Slider = "Slider";
    public const string Canvas_Complete = "Canvas_Complete";
    public const string Canvas_Screen = "Canvas_Screen";
    public const string vcam = "vcam";
    public const string magicBoxPanel = "magicBoxPanel";
    public const string scoreAnim = "scoreAnim";
    public const string scalesTxt = "scalesTxt";
    public const string items = "items";
    public const string tick1 = "tick1";
    public const string tick2 = "tick2";
    public const string tick3 = "tick3";
    public const string tick4 = "tick4";
    /// <summary>
    /// The _f tags are values of their own: an object tagged "blue_f" does not match "blue".
    /// </summary>
    public const string blue_f = "blue_f";
    public const string pink_f = "pink_f";
    public const string yellow_f = "yellow_f";
    public const string border = "border";
    public const string blue = "blue";
    public const string pink = "pink";
    public const string yellow = "yellow";
    public const string pipe = "pipe";
    public const string dan = "dan";
    public const string bonus = "bonus";
    public const string bonusV = "bonusV";
    public const string nearmissD = "nearmissD";
    public const string trigger = "trigger";
    public const string piece = "piece";
    public const string dest = "dest";

    /// <summary>The game's tag list: a tag outside it is a content fault.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>
    {
        Player, Slider, Canvas_Complete, Canvas_Screen, vcam, magicBoxPanel, scoreAnim, scalesTxt, items,
        tick1, tick2, tick3, tick4, blue_f, pink_f, yellow_f, border, blue, pink, yellow, pipe, dan, bonus,
        bonusV, nearmissD, trigger, piece, dest, Zellapine.Engine.SceneObject.Untagged,
    };
}
