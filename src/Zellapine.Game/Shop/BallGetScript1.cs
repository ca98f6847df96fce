using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>Special ball 1: records "ball1R" and shows the "tick1" tick.</summary>
public class BallGetScript1 : BallGetScript
{
    public SceneObject? tick1;

    protected override int Number => 1;

    protected override SceneObject? TickObject
    {
        get => tick1;
        set => tick1 = value;
    }
}
