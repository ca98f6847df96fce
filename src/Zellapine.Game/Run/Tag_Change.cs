using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>When the ball passes, retags a chosen object so it no longer answers to its old tag.</summary>
public class Tag_Change : Behaviour
{
    /// <summary>The object whose tag is changed.</summary>
    public SceneObject? ball;

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Player && ball is not null)
        {
            ball.Tag = Tags.dest;
        }
    }
}
