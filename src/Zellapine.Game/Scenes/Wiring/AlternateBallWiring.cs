using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The alternate ball controller on the ball of a level whose file asks for it: its body becomes a
/// moving one (no gravity, no turning) that the controller drives, with the level's speed, steering
/// and first speed step; the scale-up button, the size-up video offer with its not-available notice,
/// and the near-miss text. The no-charge offer and the video icon belong to the main ball only.
/// </summary>
public static class AlternateBallWiring
{
    public static void Wire(LevelObjects scene)
    {
        if (scene.Level.Controller != BallControllerKind.Alternate)
        {
            return;
        }

        var body = scene.Player.Ball.Require<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = false;
        body.FreezeRotation = true;

        var offer = scene.Panels.WatchVideoPanel;
        var ball = scene.Player.Ball.Add(new touch_script2
        {
            ballspeed = scene.Level.BallSpeed,
            movespeed = scene.Level.MoveSpeed,
            speedtime = scene.Level.SpeedTime,
            startPanel = scene.Panels.StartPanel,
            deathpanel = scene.Panels.DeathPanel,
            particalsystem = scene.Player.ScaleParticles,
            whiteball = scene.Player.WhiteBall,
            fellholeTxt = scene.Display.HoleText,
            scaleUpTxt = scene.Display.ScaleUpText,
            watchVideoPanel = offer.Panel,
            notAvailVid = NotAvailable(offer),
            nearmissTxt = NearMiss(scene.Display.ScreenCanvas),
            scalesTxt = scene.Display.ScalesText,
        });

        offer.Yes.Bind(ball, nameof(touch_script2.yesVideoBtn));
        offer.No.Bind(ball, nameof(touch_script2.noVideoBtn));
        scene.Display.ScaleUpButton.Bind(ball, nameof(touch_script2.ScaleUpBtn));
        scene.Display.VideoIcon.SetActive(false);
    }

    /// <summary>A line over the offer's card while no video has loaded; the offer stays open under it.</summary>
    private static SceneObject NotAvailable(OfferPanel offer)
    {
        var card = offer.Title.SceneObject.Parent!;
        var pill = UiKit.Panel(card, "Not Available", new UiRect(100f, -130f, 700f, 100f), UiPalette.Ink, 50f, stopsPointer: false).SceneObject;
        UiKit.Label(pill, "Label", new UiRect(0f, 0f, 700f, 100f), "NO VIDEO YET, TRY AGAIN", 40f, UiPalette.Light, bold: true);
        pill.Add(new ShowForRealSeconds { Seconds = 2f });
        pill.SetActive(false);
        return pill;
    }

    /// <summary>The near-miss text, above the ball, gone again a moment later (both balls show it).</summary>
    internal static SceneObject NearMiss(SceneObject screen)
    {
        var o = screen.Scene.Create("Near Miss Text", screen);
        var rect = new UiRect(40f, 660f, 1000f, 130f);
        o.Add(new Text { Rect = rect.Offset(6f, 6f), Content = "NEAR MISS!", FontSize = 96f, Color = UiPalette.Ink.WithAlpha(0.28f), Bold = true });
        o.Add(new Text { Rect = rect, Content = "NEAR MISS!", FontSize = 96f, Color = UiPalette.Gold, Bold = true });
        o.Add(new ShowBriefly { Seconds = 1f });
        o.SetActive(false);
        return o;
    }
}
