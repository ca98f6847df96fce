using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>Special ball 2: records "ball2R" and shows the "tick2" tick.</summary>
public class BallGetScript2 : BallGetScript
{
    public SceneObject? tick2;

    protected override int Number => 2;

    protected override SceneObject? TickObject
    {
        get => tick2;
        set => tick2 = value;
    }
}
