using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Ghost;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Flow;

/// <summary>
/// The CUSTOM page of the level selection: the player's own levels from the data folder's levels
/// folder, by title, a page of rows at a time. A row plays its level and shows its own best score and
/// how it was finished; a broken file's row shows its error and line and takes no press. The folder is
/// read again each time the page opens, so a file saved meanwhile shows at once.
/// </summary>
public sealed class CustomLevelPage : Behaviour
{
    /// <summary>The ink of a broken file's row, which takes no press.</summary>
    public static readonly Color BrokenInk = new(0.75f, 0.25f, 0.25f);

    public List<Button> rows = [];

    public List<Text> titles = [];

    public List<Text> details = [];

    public Text? pageText;

    public Text? emptyText;

    public Button? previous;

    public Button? next;

    private int page;

    private CustomLevels Levels => CustomLevels.Of(World);

    private int Pages => Math.Max(1, (Levels.Entries.Count + rows.Count - 1) / Math.Max(1, rows.Count));

    public void Open()
    {
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);

    public void NextPage() => Show(page + 1);

    public void PreviousPage() => Show(page - 1);

    /// <summary>Plays the level of row <paramref name="row"/> of the page showing.</summary>
    public void Play(int row)
    {
        var index = (page * rows.Count) + row;
        if (index < Levels.Entries.Count && Levels.Entries[index] is { Playable: true } level)
        {
            LoadScene(Levels.BuildIndexOf(level));
        }
    }

    /// <summary>What a row says under a level's title: its best and how it was finished, or what is wrong.</summary>
    public static string DetailOf(CustomLevel level, GhostPath kept)
    {
        if (level.Error is { } error)
        {
            return error.Line > 0 ? $"line {error.Line}: {error.Problem}" : error.Problem;
        }

        var mark = GhostMarks.MarkOf(kept);
        var best = "BEST " + kept.Best.ToString(CultureInfo.InvariantCulture);
        return mark.Length == 0 ? best : best + "   " + mark;
    }

    protected override void OnEnabled()
    {
        Levels.Refresh();
        Show(page);
    }

    private void Show(int wanted)
    {
        page = Math.Clamp(wanted, 0, Pages - 1);
        var store = GhostStore.Of(World);
        for (var row = 0; row < rows.Count; row++)
        {
            var index = (page * rows.Count) + row;
            var shown = index < Levels.Entries.Count;
            rows[row].SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var level = Levels.Entries[index];
            titles[row].Content = level.Title.ToUpperInvariant();
            details[row].Content = DetailOf(level, store.Summary(level.Key));
            rows[row].Interactable = level.Playable;
            rows[row].SceneObject.Require<Image>().Color = level.Playable ? UiPalette.Cool : UiPalette.Quiet;
            titles[row].Color = details[row].Color = level.Playable ? UiPalette.Light : BrokenInk;
        }

        pageText?.Content = $"{page + 1} / {Pages}";
        emptyText?.SceneObject.SetActive(Levels.Entries.Count == 0);
        previous?.Interactable = page > 0;
        next?.Interactable = page < Pages - 1;
    }
}
