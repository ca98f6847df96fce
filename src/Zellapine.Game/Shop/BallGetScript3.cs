using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>Special ball 3: records "ball3R" and shows the "tick3" tick.</summary>
public class BallGetScript3 : BallGetScript
{
    public SceneObject? tick3;

    protected override int Number => 3;

    protected override SceneObject? TickObject
    {
        get => tick3;
        set => tick3 = value;
    }
}
