using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>Special ball 4: records "ball4R" and shows the "tick4" tick.</summary>
public class BallGetScript4 : BallGetScript
{
    public SceneObject? tick4;

    protected override int Number => 4;

    protected override SceneObject? TickObject
    {
        get => tick4;
        set => tick4 = value;
    }
}
