using Zellapine.Engine;
using Zellapine.Game.Run;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Run;

/// <summary>
/// The first-run hint that shows how to steer: on screen while the ball rolls, until the player has
/// steered (finger held on the road, or the steering keys) for <see cref="SteerSeconds"/>; from then
/// on it never shows again (the player's settings remember it).
/// </summary>
public sealed class SteerHint : Behaviour
{
    public const float SteerSeconds = 0.6f;

    public SceneObject? hint;

    public SceneObject? ball;

    private float steered;

    protected override void Tick()
    {
        var settings = GameSettings.Of(World);
        var rolling = ball?.Get<touch_script1>() is { Enabled: true, ballspeed: > 0f } && Time.TimeScale > 0f;
        var show = !settings.SteerHintDone && rolling;
        if (hint is not null && hint.ActiveSelf != show)
        {
            hint.SetActive(show);
        }

        if (!show)
        {
            return;
        }

        var steering = (Input.GetPointer() && !Scene.Ui.IsOverWidget(Input.PointerPosition))
            || Input.GetKey(Key.A) || Input.GetKey(Key.D) || Input.GetKey(Key.Left) || Input.GetKey(Key.Right);
        if (steering)
        {
            steered += Time.DeltaTime;
            if (steered >= SteerSeconds)
            {
                settings.SteerHintDone = true;
                hint?.SetActive(false);
            }
        }
    }
}
