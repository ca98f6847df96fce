using System.Globalization;
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Ads;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

/// <summary>
/// A small level around the main ball controller: the main camera, the ball (trigger sphere, kinematic
/// body, its shatter effect, white ball and particles), the camera shake beside a follow camera, the
/// panels and texts as plain objects, and a HUD canvas whose only widget is the scale-up button.
/// Remote settings hold "ballspeedN" = <see cref="Speed"/> for the level; ads are driven by hand.
/// The world is built but not stepped: set saved values first, then <see cref="Start"/>.
/// </summary>
internal sealed class BallWorld : FixtureWorld
{
    public const float Speed = 10f;

    /// <summary>The scale-up button on the 1080 × 1920 reference.</summary>
    public static readonly Vector2 ButtonCentre = new(940f, 1700f);

    public BallWorld(int level = 5, bool remoteHoldsLevel = true)
        : base("zellapine-ball-", new FixtureGame(level, ClassWideValues.Reset).With(level, Build), seed: 5)
    {
        World.Services.Set<IPreferenceStore>(Store);
        var defaults = new Dictionary<string, float>();
        if (remoteHoldsLevel)
        {
            defaults["ballspeed" + level.ToString(CultureInfo.InvariantCulture)] = Speed;
        }

        var remote = new RemoteSettings(World, defaults, Path.Combine(DataDirectory, RemoteSettings.OverrideFileName));
        World.AddSystem(remote);
        World.Services.Set<IRemoteSettings>(remote);
        World.Services.Set<IAdPlacements>(Ads);
        World.Services.Set<IVideoSlots>(Ads);
        World.Services.Set<IVibration>(Vibration);
        Host = new HeadlessHost(World);
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public FakeAds Ads { get; } = new();

    public RecordingVibration Vibration { get; } = new();

    public SceneObject Ball => Object("Player");

    public touch_script1 Controller => Ball.Require<touch_script1>();

    public SimpleCameraShake Shake => Object("Camera Shake").Require<SimpleCameraShake>();

    public float Now => (float)World.Clock.GameTime;

    public int Pieces => Scene.FindAllWithTag(Tags.piece).Count;

    /// <summary>An object by name, active or not, live or still to join.</summary>
    public override SceneObject Object(string name) => Scene.Descendant(name);

    /// <summary>Shown once the frame's requests are applied: its own flag and every parent's.</summary>
    public bool Shown(string name)
    {
        for (SceneObject? o = Object(name); o is not null; o = o.Parent)
        {
            if (!o.WillBeActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first frame: every behaviour starts.</summary>
    public BallWorld Start()
    {
        Host.Step();
        return this;
    }

    /// <summary>Puts a one-unit box with the tag on the ball and runs the frame that reports the contact.</summary>
    public void Hit(string tag)
    {
        var box = Scene.Create($"Hit {tag}");
        box.Tag = tag;
        box.Transform.Position = Ball.Transform.Position;
        box.Add<BoxCollider>();
        Host.Step();
    }

    /// <summary>Two taps at the middle of the screen, the second starting two frames after the first.</summary>
    public void DoubleTap(int framesBetween = 0)
    {
        var middle = new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f);
        Host.Tap(middle.X, middle.Y);
        Host.Step(framesBetween);
        Host.Tap(middle.X, middle.Y);
    }

    /// <summary>Steps until the game clock reaches the time (seconds of game time).</summary>
    public void RunUntil(float gameTime) => Host.RunUntil(() => World.Clock.GameTime + 1e-6 >= gameTime);

    private static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 5.36f, -7f);
        camera.Transform.EulerAngles = new Vector3(24f, 0f, 0f);
        camera.Add<Camera>();

        var scoreAnim = scene.Create("Score");
        scoreAnim.Tag = Tags.scoreAnim;
        scoreAnim.Add<Animator>();

        var vcam = scene.Create("Follow Camera").Add<VirtualCamera>();
        var shake = scene.Create("Camera Shake").Add(new SimpleCameraShake { VirtualCamera = vcam });

        var ball = scene.Create("Player");
        ball.Tag = Tags.Player;
        ball.Transform.Position = new Vector3(0f, 0.86f, 0f);
        ball.Add(new MeshRenderer { Mesh = Primitive.Sphere, SharedMaterial = new Material("Ball", new Color(0.9f, 0.2f, 0.3f)) });
        ball.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        ball.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        var controller = ball.Add(new touch_script1
        {
            Break = ball.Add<Explosion>(),
            Shake = shake,
            whiteball = Hidden(scene, "White Ball", ball),
            particalsystem = Hidden(scene, "Particles", ball),
            startPanel = Hidden(scene, "Start Panel"),
            deathpanel = Hidden(scene, "Death Panel"),
            watchVideoPanel = Hidden(scene, "Watch Video Panel"),
            watchVideoPanelS = Hidden(scene, "Watch Video Panel S"),
            fellholeTxt = Hidden(scene, "Fell Hole Text"),
            scaleUpTxt = Hidden(scene, "Scale Up Text"),
            vidImg = Hidden(scene, "Video Icon"),
            handIcon = Hidden(scene, "Hand Icon"),
        });

        var hud = scene.Create("HUD");
        hud.Add<Canvas>();
        var button = scene.Create("Scale Up Button", hud);
        button.Add(new Image { Rect = UiRect.Centred(ButtonCentre.X, ButtonCentre.Y, 200f, 200f) });
        button.Add<Button>().Bind(controller, nameof(touch_script1.ScaleUpBtn));
        var count = scene.Create("Scales", button);
        controller.scalesTxt = count.Add(new Text { Rect = new UiRect(0f, 0f, 200f, 200f) });
    }

    private static SceneObject Hidden(Scene scene, string name, SceneObject? parent = null)
    {
        var made = scene.Create(name, parent);
        made.SetActive(false);
        return made;
    }
}
