using Zellapine.Engine;
using Zellapine.Game.Flow;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Keeps the run's pop-up texts (praise, score pops, hole and scale-up texts) and the steering hint
/// off the panels: while any panel is shown their canvases are switched off. They go on timing out
/// underneath, so nothing stale is left when the panel goes.
/// </summary>
public sealed class CoverUp : Behaviour
{
    public List<Canvas> texts = [];

    protected override void Tick()
    {
        var covered = OpenPanels.Any(Scene);
        foreach (var canvas in texts)
        {
            canvas.Enabled = !covered;
        }
    }
}
