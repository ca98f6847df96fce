using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// Hides its object a moment (real time) after something shows it: notices over a paused game. Hidden
/// with its panel, it stays hidden, so it never shows again unasked.
/// </summary>
public sealed class ShowForRealSeconds : Behaviour
{
    public float Seconds { get; set; } = 2f;

    protected override void OnEnabled() => StartRoutine(HideLater());

    protected override void OnDisabled() => SceneObject.SetActive(false);

    private IEnumerator<WaitFor> HideLater()
    {
        yield return new WaitForRealSeconds(Seconds);
        SceneObject.SetActive(false);
    }
}
