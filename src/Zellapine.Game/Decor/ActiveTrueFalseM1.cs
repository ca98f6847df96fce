using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>A timed toggle: 0.6 s of game time after it starts, its object hides.</summary>
public class ActiveTrueFalseM1 : Behaviour
{
    private static readonly WaitForSeconds Delay = new(0.6f);

    protected override void Start() => StartRoutine(TurnOff());

    private IEnumerator<WaitFor> TurnOff()
    {
        yield return Delay;
        SceneObject.SetActive(false);
    }
}
