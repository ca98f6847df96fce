using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Ads;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>
/// A small level: the ball (tagged "Player", with 42 children so that 28 to 41 are its trails), a start
/// panel holding <see cref="restart"/>, and a hidden death panel with its count panel (countdown at
/// 0.5 a second) and behaviours, on the headless host with a memory store and hand-driven ads. Every
/// build index from 1 to 101 builds the same scene, so loads can be followed.
/// </summary>
internal sealed class DeathWorld : FixtureWorld
{
    public DeathWorld(int level = 5, Action<Scene>? extra = null)
        : base("zellapine-death-", FixtureGame.EveryLevel(level, scene => { Build(scene); extra?.Invoke(scene); }), seed: 3)
    {
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<INetworkReachability>(Network);
        World.Services.Set<IVideoSlots>(Ads);
        World.Services.Set<IAdPlacements>(Ads);
        Host = new HeadlessHost(World);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public NetworkReachabilitySetting Network { get; } = new();

    public FakeAds Ads { get; } = new();

    public HeadlessHost Host { get; }

    public SceneObject Ball => Object("Player");

    public touch_script1 Controller => Ball.Require<touch_script1>();

    public SceneObject StartPanel => Object("Start panel");

    public restart Restart => Only<restart>();

    public SceneObject DeathPanel => Object("Death panel");

    public SceneObject CountPanel => Object("Count panel");

    public DeathAds DeathAds => Only<DeathAds>();

    public Loading_progressbar Countdown => Only<Loading_progressbar>();

    public Image Bar => Object("Countdown bar").Require<Image>();

    /// <summary>Where the ball dies in <see cref="Die"/>.</summary>
    public static readonly Vector3 DeathPosition = new(0.7f, 0.86f, 40f);

    /// <summary>The ball's speed when it dies in <see cref="Die"/>.</summary>
    public const float DeathSpeed = 9f;

    /// <summary>Starts the run, as the start control does.</summary>
    public void StartRun()
    {
        Restart.startgame();
        Host.Step();
    }

    /// <summary>What a death leaves behind: the ball stopped and hidden at its death position, the death panel up.</summary>
    public void Die()
    {
        // The controller keeps its speed aside and stops.
        Controller.ballspeedR = DeathSpeed;
        Controller.ballspeed = 0f;
        touch_script1.pos = DeathPosition;
        Ball.Transform.Position = DeathPosition;
        Ball.SetActive(false);
        DeathPanel.SetActive(true);
        Host.Step();
    }

    private static void Build(Scene scene)
    {
        var ball = scene.Create("Player");
        ball.Tag = Tags.Player;
        ball.Add<touch_script1>();
        for (var i = 0; i < 42; i++)
        {
            scene.Create($"Child {i}", ball);
        }

        var startPanel = scene.Create("Start panel");
        startPanel.Add(new restart { panel1 = startPanel });

        var deathPanel = scene.Create("Death panel");
        var countPanel = scene.Create("Count panel", deathPanel);
        var bar = scene.Create("Countdown bar", countPanel);
        bar.Add(new Image());
        var ads = scene.Create("Death ads");
        var deathAds = ads.Add(new DeathAds { deathpanel = deathPanel, startpanel = startPanel });
        countPanel.Add(new Animator());
        countPanel.Add(new Loading_progressbar { fill = bar.Get<Image>(), speed = 0.5f, countPanel = countPanel, dAd = deathAds });
        deathPanel.Add(new DaethPanel());
        deathPanel.Add(new BackFromDeath { deathPanel = deathPanel, countPanel = countPanel });
        deathPanel.Add(new gameover_Script { deathpanel = deathPanel });
        deathPanel.SetActive(false);
    }
}
