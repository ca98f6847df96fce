using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>F3 shows and hides the frame-rate display; the choice holds from level to level.</summary>
public sealed class FrameRateKey : Behaviour
{
    /// <summary>The display is on; kept for the whole run of the game.</summary>
    public static bool shown;

    public SceneObject? Display { get; set; }

    protected override void Start() => Display?.SetActive(shown);

    protected override void Tick()
    {
        if (Input.GetKeyDown(Key.F3))
        {
            shown = !shown;
            Display?.SetActive(shown);
        }
    }
}
