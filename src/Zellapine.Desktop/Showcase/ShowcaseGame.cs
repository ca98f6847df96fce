/*
 * Builds a single scene out of engine primitives, effects and widgets, with all of its layout
 * written as literal positions and sizes. Build runs from the camera to the 3D shapes, then the
 * panel, and creates the driver last because it needs the ball and the status text. From there the
 * driver moves the ball and requests the ad, either on its timer or through the bound button.
 */
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Decor;

namespace Zellapine.Desktop.Showcase;

/// <summary>
/// One scene that shows what the engine can draw: lit primitives, a panel with buttons and text, a
/// particle stream, a trail behind a moving ball, and (after three seconds, or on the button) the
/// stand-in advertisement. A quick look at the host after a change to drawing.
/// </summary>
internal sealed class ShowcaseGame : IGame
{
    /// <summary>
    /// Nothing to reset: the class has no fields, and what it makes belongs to the scene.
    /// </summary>
    public void ResetClassWideValues()
    {
    }

    public void DefineScenes(SceneList scenes) => scenes.Add(0, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 5f, -9f);
        // A direction, not a target: from (0, 5, -9) it passes through (0, 1, 0), just above the
        // floor.
        camera.Transform.Rotation = VirtualCamera.LookRotation(new Vector3(0f, -4f, 9f));
        camera.Add(new Camera());

        // Centre -0.25 plus half of 0.5 puts the top at height 0, so unit shapes centred at 0.5
        // stand on it.
        Solid(scene, "Floor", Primitive.Cube, new Vector3(0f, -0.25f, 2f), new Vector3(8f, 0.5f, 12f), new Color(0.9f, 0.92f, 0.96f));

        // A long road beyond the floor, bent away from the camera as the levels' roads are.
        Solid(scene, "Road", Primitive.Cube, new Vector3(0f, -0.24f, 48f), new Vector3(4f, 0.5f, 80f), new Color(0.35f, 0.3f, 0.55f));
        // Ten posts, from z = 14 to 86, short of the road's end at 48 + 40 = 88.
        for (var z = 14f; z < 88f; z += 8f)
        {
            // Alternates sides: 14 % 16 is 14 and goes left, 22 % 16 is 6 and goes right, 30 goes
            // left again. The exact float comparison holds because these are small whole numbers.
            Solid(scene, "Post", Primitive.Cube, new Vector3(z % 16f == 14f ? -1.4f : 1.4f, 0.5f, z), new Vector3(0.8f, 1f, 0.8f), new Color(0.93f, 0.3f, 0.35f));
        }

        var curve = scene.Create("Curve").Add(new CurveController { CurveOrigin = camera.Transform });
        curve.Set(0.003f, -0.0025f, 10f);
        Solid(scene, "Cube", Primitive.Cube, new Vector3(-2.2f, 0.5f, 3f), Vector3.One, new Color(0.93f, 0.3f, 0.35f));
        Solid(scene, "Cylinder", Primitive.Cylinder, new Vector3(-0.7f, 0.5f, 4f), Vector3.One, new Color(0.25f, 0.6f, 0.95f));
        Solid(scene, "Capsule", Primitive.Capsule, new Vector3(0.8f, 0.5f, 4f), new Vector3(1f, 1f, 1f), new Color(1f, 0.8f, 0.25f));
        var glow = Solid(scene, "Glowing cube", Primitive.Cube, new Vector3(2.3f, 0.5f, 3f), Vector3.One, new Color(0.3f, 0.85f, 0.5f));
        // Solid makes a new material for each object, so this glow stays on the one cube.
        glow.Get<MeshRenderer>()!.Material.EmissionColor = new Color(0.2f, 0.7f, 0.4f);
        glow.Get<MeshRenderer>()!.Material.EnableKeyword("_EMISSION");

        var ball = Solid(scene, "Ball", Primitive.Sphere, new Vector3(0f, 0.5f, 1f), Vector3.One, new Color(1f, 0.45f, 0.3f));
        ball.Add(new TrailRenderer { Time = 0.8f, StartWidth = 0.5f, StartColor = new Color(1f, 0.6f, 0.2f), EndColor = new Color(1f, 0.2f, 0.5f, 0f) });
        var fountain = scene.Create("Fountain");
        fountain.Transform.Position = new Vector3(0f, 0.2f, 6f);
        fountain.Add(new ParticleBurst { RatePerSecond = 60f, BurstCount = 40, StartColor = new Color(0.4f, 0.8f, 1f), EndColor = new Color(1f, 1f, 1f, 0f), MaxSpeed = 5f, Upward = 0.9f });

        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        var panel = scene.Create("Panel", canvas);
        // Leaves 90 units on both sides of the 1080 wide reference and ends at 1260 + 520 = 1780,
        // where the banner strip begins.
        panel.Add(new Image { Rect = new UiRect(90f, 1260f, 900f, 520f), Color = new Color(0.1f, 0.12f, 0.22f, 0.85f), CornerRadius = 48f });
        var title = scene.Create("Title", panel);
        title.Add(new Text { Content = "ENGINE SHOWCASE", FontSize = 72f, Bold = true, Rect = new UiRect(0f, 40f, 900f, 100f) });
        var status = scene.Create("Status", panel);
        var statusText = status.Add(new Text { Content = "Lit shapes, a trail, particles and an ad", FontSize = 40f, Rect = new UiRect(40f, 150f, 820f, 120f), Color = new Color(0.85f, 0.88f, 1f) });
        var show = Button(scene, panel, "Show ad", new UiRect(60f, 320f, 370f, 140f), new Color(0.25f, 0.65f, 0.95f));
        var dim = Button(scene, panel, "Disabled", new UiRect(470f, 320f, 370f, 140f), new Color(0.6f, 0.6f, 0.65f));
        // Makes UiRenderer.Look draw the button at 0.6 of its colour and alpha.
        dim.Interactable = false;

        var driver = scene.Create("Showcase").Add(new ShowcaseDriver { Ball = ball, Status = statusText });
        // Binds by method name, so ShowAd must keep a form Bind can find; nameof carries a rename
        // along.
        show.Bind(driver, nameof(ShowcaseDriver.ShowAd));
    }

    private static SceneObject Solid(Scene scene, string name, Primitive mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(name, color) });
        return obj;
    }

    /// <summary>
    /// The image and the button share one object because the renderer looks up the button from its
    /// image's object. The label's offset suits a height of 140: 40 above, 60 of text, 40 below.
    /// </summary>
    private static Button Button(Scene scene, SceneObject parent, string label, UiRect rect, Color color)
    {
        var obj = scene.Create(label, parent);
        obj.Add(new Image { Rect = rect, Color = color, CornerRadius = 36f });
        var text = scene.Create("Label", obj);
        text.Add(new Text { Content = label.ToUpperInvariant(), FontSize = 48f, Bold = true, Rect = new UiRect(0f, 40f, rect.Width, 60f) });
        return obj.Add(new Button());
    }
}
