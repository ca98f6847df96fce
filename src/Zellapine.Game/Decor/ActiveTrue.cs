using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>Keeps its object shown. Frame ticks run only while it is, so nothing changes that can be seen.</summary>
public class ActiveTrue : Behaviour
{
    protected override void Tick() => SceneObject.SetActive(true);
}
