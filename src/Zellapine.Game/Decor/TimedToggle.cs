using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// What the timed toggles share: a moment of game time after the behaviour starts, its object hides
/// (and whatever else the toggle does then, in <see cref="Turn"/>).
/// </summary>
public abstract class TimedToggle : Behaviour
{
    /// <summary>How long after the start the toggle turns; one shared wait per toggle kind.</summary>
    protected abstract WaitForSeconds Delay { get; }

    protected override void Start() => StartRoutine(TurnOff());

    /// <summary>Hides the object.</summary>
    protected virtual void Turn() => SceneObject.SetActive(false);

    /// <summary>Hides the object and switches its canvas on.</summary>
    protected void HideAndShowCanvas()
    {
        SceneObject.SetActive(false);
        if (SceneObject.Get<Canvas>() is { } canvas)
        {
            canvas.Enabled = true;
        }
    }

    private IEnumerator<WaitFor> TurnOff()
    {
        yield return Delay;
        Turn();
    }
}
