using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Shared delay of 4 s (the name is older than the value) of game time, made once, the first time the class is used.</summary>
public static class Wait4
{
    public static readonly WaitForSeconds ThreeSecond = new(4f);
}
