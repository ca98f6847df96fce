using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Ads;

/// <summary>
/// A magic box on the track: the ball reaching it takes off its lid (the box's first child), pauses the
/// run and opens the reward panel. The box stays; every contact by the ball does it again.
/// </summary>
public class MagicBox : Behaviour
{
    /// <summary>The reward panel this box opens.</summary>
    public SceneObject? magicPanel;

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
        {
            return;
        }

        // The lid goes at the first contact; a later one finds no lid left to take.
        if (SceneObject.ChildCount > 0)
        {
            SceneObject.GetChild(0).Destroy();
        }

        Time.TimeScale = 0f;
        magicPanel?.SetActive(true);
    }
}
