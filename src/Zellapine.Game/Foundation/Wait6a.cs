using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Shared delay of 6 s of game time, made once, the first time the class is used.</summary>
public static class Wait6a
{
    public static readonly WaitForSeconds ThreeSecond = new(6f);
}
