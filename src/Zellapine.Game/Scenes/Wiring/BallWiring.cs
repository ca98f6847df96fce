using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The main ball controller on the ball, with everything the scene gives it: panels, texts, the white
/// ball and particles, its shatter (an <see cref="Explosion"/> on the ball itself, so the pieces take the
/// ball's colour), the camera shake beside the follow camera, the two video offers' buttons and the
/// scale-up button. Levels driven by the alternate controller get none of it.
/// </summary>
public static class BallWiring
{
    public static void Wire(LevelObjects scene)
    {
        if (scene.Level.Controller != BallControllerKind.Main)
        {
            return;
        }

        var shake = scene.CameraShake.Add(new SimpleCameraShake { VirtualCamera = scene.FollowRig });
        var ball = scene.Ball.Add(new touch_script1
        {
            ownspeed = scene.Level.MainSpeed ?? 0f,
            startPanel = scene.StartPanel,
            deathpanel = scene.DeathPanel,
            Break = scene.Ball.Add<Explosion>(),
            Shake = shake,
            particalsystem = scene.ScaleParticles,
            whiteball = scene.WhiteBall,
            fellholeTxt = scene.HoleText,
            scaleUpTxt = scene.ScaleUpText,
            watchVideoPanel = scene.WatchVideoPanel.Panel,
            watchVideoPanelS = scene.WatchVideoPanelS.Panel,
            scalesTxt = scene.ScalesText,
            vidImg = scene.VideoIcon,
            handIcon = scene.HandHint,
        });

        scene.WatchVideoPanel.Yes.Bind(ball, nameof(touch_script1.yesVideoBtn));
        scene.WatchVideoPanel.No.Bind(ball, nameof(touch_script1.noVideoBtn));
        scene.WatchVideoPanelS.Yes.Bind(ball, nameof(touch_script1.yesVideoSBtn));
        scene.WatchVideoPanelS.No.Bind(ball, nameof(touch_script1.noVideoSBtn));
        scene.ScaleUpButton.Bind(ball, nameof(touch_script1.ScaleUpBtn));
    }
}
