using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>Hides its parent object 0.3 s after the ball passes through it.</summary>
public class DestroyByTime : Behaviour
{
    /// <summary>Made once with the behaviour and reused for every contact.</summary>
    private readonly WaitForSeconds waitpointthreesec = new(0.3f);

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Player)
        {
            StartRoutine(HideParent());
        }
    }

    private IEnumerator<WaitFor> HideParent()
    {
        yield return waitpointthreesec;
        SceneObject.Parent?.SetActive(false);
    }
}
