using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Shared delay of 1 s of game time, made once, the first time the class is used.</summary>
public static class Wait
{
    public static readonly WaitForSeconds OneSecond = new(1f);
}
