using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The level's decoration: coins spin and diamonds turn, scale pickups tumble, a balloon sways beside
/// the road, the world bends down and a little aside away from the camera, a flash at the first death and
/// the level's number at the start show for a moment, and the frame-rate display comes and goes with F3.
/// </summary>
public static class DecorWiring
{
    /// <summary>The world bend: across, down, and the flat stretch in front of the camera before it starts.</summary>
    public const float BendAcross = 0.0007f;

    public const float BendDown = -0.0024f;

    public const float BendFalloff = 12f;

    public static void Wire(LevelObjects scene)
    {
        foreach (var coin in scene.Track.ElementsOf(ElementKind.Coin))
        {
            coin.Object.Add(new Rotator { speed = 2f });
        }

        foreach (var diamond in scene.Track.ElementsOf(ElementKind.Diamond))
        {
            diamond.Object.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            diamond.Object.Add<RotatorY>();
        }

        foreach (var scale in scene.Track.ElementsOf(ElementKind.Scale))
        {
            scale.Object.Add<ball_rotator>();
        }

        Balloon(scene);

        var curve = scene.LevelRoot.Add(new CurveController { CurveOrigin = scene.Cameras.MainCamera.Transform });
        curve.Set(BendAcross, BendDown, BendFalloff);

        DeathFlash(scene);
        LevelSplash(scene);
        FrameRate(scene);
    }

    /// <summary>
    /// A balloon on a string, up on the left of the road near the start; no collider, nothing to hit. Low and
    /// wide enough that, swaying its furthest, it leaves by the window's side as the camera nears, under the
    /// heads-up display's top row and progress bar.
    /// </summary>
    private static void Balloon(LevelObjects scene)
    {
        var balloon = scene.Scene.Create("Balloon");
        balloon.Transform.Position = new Vector3(-6f, 3.4f, 30f);
        balloon.Transform.LocalScale = new Vector3(1.1f, 1.35f, 1.1f);
        balloon.Add(new MeshRenderer { Mesh = Primitive.Sphere, SharedMaterial = new Material("Balloon", new Color(0.95f, 0.3f, 0.45f)) });
        var cord = scene.Scene.Create("Cord", balloon);
        cord.Transform.LocalPosition = new Vector3(0f, -1.1f, 0f);
        cord.Transform.LocalScale = new Vector3(0.03f, 1.2f, 0.03f);
        cord.Add(new MeshRenderer { Mesh = Primitive.Cube, SharedMaterial = new Material("Cord", new Color(0.35f, 0.35f, 0.4f)) });
        balloon.Add<Ballon_mov>();
        balloon.Add<ActiveTrue>();
    }

    /// <summary>A white flash over the death panel the first time it shows; half a second later it is gone.</summary>
    private static void DeathFlash(LevelObjects scene)
    {
        var flash = scene.Scene.Create("Death Flash", scene.Panels.DeathPanel);
        flash.Add(new Image { Rect = new UiRect(0f, 0f, UiRect.ReferenceWidth, UiRect.ReferenceHeight), Color = Color.White.WithAlpha(0.45f), RaycastTarget = false });
        flash.Add<ActiveTrueFalseM>();
    }

    /// <summary>
    /// The level's number, large over the road as the level opens, for 0.6 s; the bonus run has no number.
    /// It sits on the on-screen texts, which never hide: on the start panel, hidden with it at the start
    /// of the run, its toggle would stop and it would come back with the panel after a revive.
    /// </summary>
    private static void LevelSplash(LevelObjects scene)
    {
        if (scene.BuildIndex == ScenePlan.RewardScene)
        {
            return;
        }

        var splash = scene.Scene.Create("Level Splash", scene.Display.ScreenCanvas);
        var rect = new UiRect(40f, 900f, 1000f, 240f);
        splash.Add(new Text { Rect = rect.Offset(8f, 8f), Content = $"{scene.BuildIndex}", FontSize = 220f, Bold = true, Color = UiPalette.Ink.WithAlpha(0.25f) });
        splash.Add(new Text { Rect = rect, Content = $"{scene.BuildIndex}", FontSize = 220f, Bold = true, Color = UiPalette.Accent });
        splash.Add<ActiveTrueFalseM1>();
    }

    /// <summary>The frame-rate display's canvas: over the panels, under the stand-in advertisements.</summary>
    public const int FrameRateOrder = 9_000;

    /// <summary>
    /// The frame-rate display on a dark pill, hidden until F3: on its own canvas over every panel, at the
    /// top's middle above the score, where nothing of the game lies, so it never hides behind the title.
    /// </summary>
    private static void FrameRate(LevelObjects scene)
    {
        var canvas = UiKit.Canvas(scene.Scene, "Frame Rate Canvas", FrameRateOrder);
        var pill = UiKit.Panel(canvas, "Frame Rate", new UiRect(410f, 2f, 260f, 50f), UiPalette.Ink.WithAlpha(0.8f), 25f, stopsPointer: false).SceneObject;
        var text = scene.Scene.Create("FPS", pill);
        text.Add(new Text { Rect = new UiRect(0f, 0f, 260f, 50f), Content = "", FontSize = 32f, Bold = true, Color = HUDFPS.Fast });
        text.Add<HUDFPS>();
        scene.LevelRoot.Add(new FrameRateKey { Display = pill });
    }
}
