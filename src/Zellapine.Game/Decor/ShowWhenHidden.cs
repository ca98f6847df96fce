using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>Shows its targets only while the watched object is hidden: the death card's controls wait for the countdown to go.</summary>
public sealed class ShowWhenHidden : Behaviour
{
    public SceneObject? watched;

    public List<SceneObject> targets = [];

    protected override void OnEnabled() => Tick();

    protected override void Tick()
    {
        var show = watched is not { ActiveSelf: true };
        foreach (var target in targets)
        {
            if (target.ActiveSelf != show)
            {
                target.SetActive(show);
            }
        }
    }
}
