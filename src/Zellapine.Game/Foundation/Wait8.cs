using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Shared delay of 8 s of game time, made once, the first time the class is used.</summary>
public static class Wait8
{
    public static readonly WaitForSeconds ThreeSecond = new(8f);
}
