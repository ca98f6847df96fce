using Zellapine.Engine;
using Zellapine.Game.Run;

namespace Zellapine.Game.Flow;

/// <summary>
/// P (or the pause button on the heads-up display) pauses a rolling run and shows the pause card;
/// P again, the card's RESUME or the back key resumes it. Only a run in motion pauses: not on the
/// start panel, a dying or finished ball, or under any other panel or an advertisement.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject? card;

    public SceneObject? ball;

    public bool IsPaused => card is { ActiveSelf: true };

    protected override void Tick()
    {
        if (IsPaused && (Input.GetKeyDown(Key.P) || Input.BackPressed) && !Covered())
        {
            Resume();
        }
        else if (!IsPaused && Input.GetKeyDown(Key.P))
        {
            Pause();
        }
    }

    /// <summary>Pauses when a run is rolling; does nothing otherwise.</summary>
    public void Pause()
    {
        if (!CanPause())
        {
            return;
        }

        Time.TimeScale = 0f;
        card?.SetActive(true);
        Log("paused");
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        card?.SetActive(false);
        Time.TimeScale = 1f;
        Log("resumed");
    }

    private bool CanPause()
    {
        return (Rolling(ball?.Get<touch_script1>()) || Rolling(ball?.Get<touch_script2>()))
            && ball is { ActiveInHierarchy: true }
            && Time.TimeScale > 0f
            && !Covered();
    }

    private static bool Rolling(touch_script1? controller) => controller is { Enabled: true, ballspeed: > 0f };

    /// <summary>The velocity ball rolls while its body is dynamic: colour deaths and the finish make it kinematic.</summary>
    private static bool Rolling(touch_script2? controller) =>
        controller is { Enabled: true, ballspeed: > 0f, rb.IsKinematic: false };

    /// <summary>Another panel or an advertisement is over the game (they have their own ways out).</summary>
    private bool Covered() => OpenPanels.Any(Scene, except: card);
}
