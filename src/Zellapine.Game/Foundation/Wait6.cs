using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>Shared delay of 6.1 s of game time, made once, the first time the class is used.</summary>
public static class Wait6
{
    public static readonly WaitForSeconds sixpointone = new(6.1f);
}
