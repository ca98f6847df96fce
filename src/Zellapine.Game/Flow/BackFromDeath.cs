using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>The back key on the death panel: once the countdown is over it reloads the level.</summary>
public class BackFromDeath : Behaviour
{
    public SceneObject? deathPanel;

    public SceneObject? countPanel;

    protected override void Tick()
    {
        if (Input.BackPressed && countPanel is { ActiveSelf: false } && deathPanel is { ActiveInHierarchy: true })
        {
            LoadScene(BuildIndex);
        }
    }
}
