using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>Hides its object again a moment (game time) after something shows it: pop-up texts of the run.</summary>
public sealed class ShowBriefly : Behaviour
{
    public float Seconds { get; set; } = 1.2f;

    protected override void OnEnabled()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => SceneObject.SetActive(false);
}
