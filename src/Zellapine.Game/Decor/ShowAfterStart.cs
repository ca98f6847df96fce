using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// Scene glue: on its first frame tick, after every start of the opening frame, sets its objects
/// active. An object put under a panel that is hidden in that same frame (the level-complete panel)
/// then first starts when the panel itself is first shown, not when the level opens.
/// </summary>
public sealed class ShowAfterStart : Behaviour
{
    public List<SceneObject> Objects { get; } = [];

    protected override void Tick()
    {
        foreach (var o in Objects)
        {
            o.SetActive(true);
        }

        Enabled = false;
    }
}
