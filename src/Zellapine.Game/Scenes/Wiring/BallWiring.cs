using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The main ball controller on the ball, with everything the scene gives it: panels, texts, the white
/// ball and particles, its shatter (an <see cref="Explosion"/> on the ball itself, so the pieces take the
/// ball's colour), the camera shake beside the follow camera, the two video offers' buttons and the
/// scale-up button, and the near-miss text (the same as the alternate ball's). Levels driven by the
/// alternate controller get none of it.
/// </summary>
public static class BallWiring
{
    public static void Wire(LevelObjects scene)
    {
        if (scene.Level.Controller != BallControllerKind.Main)
        {
            return;
        }

        var shake = scene.Cameras.CameraShake.Add(new SimpleCameraShake { VirtualCamera = scene.Cameras.FollowRig });
        var ball = scene.Player.Ball.Add(new touch_script1
        {
            ownspeed = scene.Level.MainSpeed ?? 0f,
            startPanel = scene.Panels.StartPanel,
            deathpanel = scene.Panels.DeathPanel,
            Break = scene.Player.Ball.Add<Explosion>(),
            Shake = shake,
            particalsystem = scene.Player.ScaleParticles,
            whiteball = scene.Player.WhiteBall,
            fellholeTxt = scene.Display.HoleText,
            scaleUpTxt = scene.Display.ScaleUpText,
            nearmissTxt = AlternateBallWiring.NearMiss(scene.Display.ScreenCanvas),
            watchVideoPanel = scene.Panels.WatchVideoPanel.Panel,
            watchVideoPanelS = scene.Panels.WatchVideoPanelS.Panel,
            scalesTxt = scene.Display.ScalesText,
            vidImg = scene.Display.VideoIcon,
            handIcon = scene.Display.HandHint,
        });

        scene.Panels.WatchVideoPanel.Yes.Bind(ball, nameof(touch_script1.yesVideoBtn));
        scene.Panels.WatchVideoPanel.No.Bind(ball, nameof(touch_script1.noVideoBtn));
        scene.Panels.WatchVideoPanelS.Yes.Bind(ball, nameof(touch_script1.yesVideoSBtn));
        scene.Panels.WatchVideoPanelS.No.Bind(ball, nameof(touch_script1.noVideoSBtn));
        scene.Display.ScaleUpButton.Bind(ball, nameof(touch_script1.ScaleUpBtn));
    }
}
