using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// The scene's own step once every behaviour has started (its first frame tick): hides the
/// level-complete and magic box panels, which stay active until then so the finish finds them by tag,
/// and in a colour level gives the ball its colour tag, after the start lookups found it as "Player".
/// Until that hiding takes effect their canvases are switched off, so the scene's first drawn frame
/// never shows a finished level's card.
/// </summary>
public sealed class FurnitureStart : Behaviour
{
    public List<SceneObject> HideAfterStart { get; } = [];

    /// <summary>Adds a panel to hide, switching its canvas off until then.</summary>
    public void Hide(SceneObject panel)
    {
        HideAfterStart.Add(panel);
        if (panel.Get<Canvas>() is { } canvas)
        {
            canvas.Enabled = false;
        }
    }

    public SceneObject? Ball { get; set; }

    /// <summary>Colour levels: the ball's start colour; null leaves its tag alone.</summary>
    public string? StartColour { get; set; }

    // The hiding takes effect with the next frame's tree changes; the canvases go back on after that.
    private bool hidden;

    protected override void Tick()
    {
        if (hidden)
        {
            foreach (var panel in HideAfterStart)
            {
                if (panel.Get<Canvas>() is { } canvas)
                {
                    canvas.Enabled = true;
                }
            }

            Enabled = false;
            return;
        }

        hidden = true;
        foreach (var panel in HideAfterStart)
        {
            panel.SetActive(false);
        }

        if (Ball is not null && StartColour is not null)
        {
            Ball.Tag = StartColour;
        }
    }
}
