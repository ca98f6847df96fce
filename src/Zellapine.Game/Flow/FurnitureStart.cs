using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// The scene's own step once every behaviour has started (its first frame tick): hides the
/// level-complete and magic box panels, which stay active until then so the finish finds them by tag,
/// and in a colour level gives the ball its colour tag, after the start lookups found it as "Player".
/// </summary>
public sealed class FurnitureStart : Behaviour
{
    public List<SceneObject> HideAfterStart { get; } = [];

    public SceneObject? Ball { get; set; }

    /// <summary>Colour levels: the ball's start colour; null leaves its tag alone.</summary>
    public string? StartColour { get; set; }

    protected override void Tick()
    {
        foreach (var panel in HideAfterStart)
        {
            panel.SetActive(false);
        }

        if (Ball is not null && StartColour is not null)
        {
            Ball.Tag = StartColour;
        }

        Enabled = false;
    }
}
