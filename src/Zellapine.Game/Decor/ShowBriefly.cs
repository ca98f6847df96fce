using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>Hides its object again a moment (game time) after something shows it: pop-up texts of the run.</summary>
public sealed class ShowBriefly : Behaviour
{
    public float Seconds { get; set; } = 1.2f;

    /// <summary>
    /// Texts of one canvas that take turns: showing this one hides the others at once, so two praise
    /// routines (one more starts with each revive) never put two texts over one another.
    /// </summary>
    public bool OneAtATime { get; set; }

    protected override void OnEnabled()
    {
        if (OneAtATime && SceneObject.Parent is { } canvas)
        {
            for (var i = 0; i < canvas.ChildCount; i++)
            {
                var other = canvas.GetChild(i);
                if (other != SceneObject && other.ActiveSelf && other.Get<ShowBriefly>() is { OneAtATime: true })
                {
                    other.SetActive(false);
                }
            }
        }

        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => SceneObject.SetActive(false);
}
