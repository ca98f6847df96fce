using Zellapine.Engine;
using Zellapine.Game.Flow;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The furniture's own wiring: the step after every start that hides the level-complete and magic box
/// panels and, in a colour level, gives the ball its colour tag.
/// </summary>
public static class FurnitureWiring
{
    public static void Wire(LevelObjects scene)
    {
        var step = scene.LevelRoot.Add(new FurnitureStart { Ball = scene.Player.Ball, StartColour = scene.StartColour });
        step.Hide(scene.Panels.LevelCompletePanel);
        step.Hide(scene.Panels.MagicBoxPanel);
    }
}
