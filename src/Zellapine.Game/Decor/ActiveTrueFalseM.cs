using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// A timed toggle: half a second of game time after it starts, its object hides, the object's canvas is
/// switched on, and the class-wide flag goes up.
/// </summary>
public class ActiveTrueFalseM : Behaviour
{
    /// <summary>The toggle has run out; never cleared while the game runs, and nothing reads it.</summary>
    public static bool turned;

    private static readonly WaitForSeconds Delay = new(0.5f);

    protected override void Start() => StartRoutine(TurnOff());

    private IEnumerator<WaitFor> TurnOff()
    {
        yield return Delay;
        SceneObject.SetActive(false);
        if (SceneObject.Get<Canvas>() is { } canvas)
        {
            canvas.Enabled = true;
        }

        turned = true;
    }
}
