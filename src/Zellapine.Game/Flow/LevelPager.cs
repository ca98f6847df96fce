using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// Scene glue for the level selection panel: one page of level buttons shows at a time, turned by the
/// arrows (each hidden at its end) or the page dots. Each time the panel opens it turns to the page holding the current level.
/// </summary>
public sealed class LevelPager : Behaviour
{
    public List<SceneObject> Pages { get; } = [];

    public List<Image> Dots { get; } = [];

    public Text? PageText { get; set; }

    public Button? Previous { get; set; }

    public Button? Next { get; set; }

    public int LevelsPerPage { get; set; } = 20;

    public Color DotOn { get; set; } = Color.White;

    public Color DotOff { get; set; } = Color.White;

    public int Page { get; private set; }

    public void NextPage() => ShowPage(Page + 1);

    public void PreviousPage() => ShowPage(Page - 1);

    public void ShowPage(int page)
    {
        if (Pages.Count == 0)
        {
            return;
        }

        Page = Math.Clamp(page, 0, Pages.Count - 1);
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == Page);
        }

        for (var i = 0; i < Dots.Count; i++)
        {
            Dots[i].Color = i == Page ? DotOn : DotOff;
        }

        PageText?.Content = (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + Pages.Count.ToString(CultureInfo.InvariantCulture);
        Previous?.SceneObject.SetActive(Page > 0);
        Next?.SceneObject.SetActive(Page < Pages.Count - 1);
    }

    /// <summary>The page that holds a level; the reward scene's opens on the last page.</summary>
    public int PageOf(int level) => Math.Clamp((level - 1) / LevelsPerPage, 0, Math.Max(Pages.Count - 1, 0));

    protected override void OnEnabled() => ShowPage(PageOf(BuildIndex));
}
