using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>
/// Tells the ball from everything else that moves on the track. Its tag cannot: in a colour level it is
/// the ball's colour. The ball is what carries a ball controller; shatter pieces and spawned sets never do.
/// </summary>
public static class TheBall
{
    public static bool Is(SceneObject other) => other.Get<ScaleUpBall>() is not null;
}
