using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Shared delay of 10 s of game time, made once, the first time the class is used.</summary>
public static class Wait10
{
    public static readonly WaitForSeconds ThreeSecond = new(10f);
}
