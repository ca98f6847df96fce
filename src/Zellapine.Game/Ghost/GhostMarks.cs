using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Ghost;

/// <summary>
/// The level selection's marks of how each level was finished: a gold star for a run without a
/// revive, a tick for one that needed revives, and how far the furthest try got on a level not yet
/// finished. Read from the ghosts as the panel opens.
/// </summary>
public sealed class GhostMarks : Behaviour
{
    public const string Clean = "\u2605";
    public const string Revived = "\u2713";

    /// <summary>The mark of level i + 1 at index i.</summary>
    public List<Text> marks = [];

    public static string MarkOf(GhostPath kept) => kept switch
    {
        { Finished: true, Revives: 0 } => Clean,
        { Finished: true } => Revived,
        { BestFraction: > 0f } => GhostPath.PercentOf(kept.BestFraction).ToString(CultureInfo.InvariantCulture) + "%",
        _ => "",
    };

    protected override void OnEnabled()
    {
        var store = GhostStore.Of(World);
        for (var i = 0; i < marks.Count; i++)
        {
            marks[i].Content = MarkOf(store.Summary(GhostStore.LevelKey(i + 1)));
        }
    }
}
