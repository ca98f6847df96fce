using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// When the ball passes, retags a chosen object so it no longer answers to its old tag. A deadly block
/// so retagged is a door that opened: it is left as a faint pane, so a player sees the way is open.
/// </summary>
public class Tag_Change : Behaviour
{
    /// <summary>How much of a door's colour is left once it has opened.</summary>
    public const float OpenedOpacity = 0.22f;

    /// <summary>The object whose tag is changed.</summary>
    public SceneObject? ball;

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Player && ball is not null)
        {
            var wasDeadly = ball.Tag == Tags.dan;
            ball.Tag = Tags.dest;
            if (wasDeadly)
            {
                foreach (var look in Looks(ball))
                {
                    look.Material.Color = look.Material.Color.WithAlpha(OpenedOpacity);
                }
            }
        }
    }

    private static IEnumerable<MeshRenderer> Looks(SceneObject o) =>
        o.Components.OfType<MeshRenderer>().Concat(o.Children.SelectMany(Looks));
}
