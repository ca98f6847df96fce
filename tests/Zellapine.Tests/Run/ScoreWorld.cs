using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Ads;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

/// <summary>
/// A small run for the score, pickup, colour and box tests: every build index from 1 to 101 builds the
/// test's scene, and the world opens the level given. The ball is a kinematic body with a trigger sphere,
/// moved by the test with <see cref="MoveBall"/>. Back ends: a memory store, reachable network, a
/// recording vibration and hand-driven ads (none of these
/// when the test asks for a world without back ends).
/// </summary>
internal sealed class ScoreWorld : FixtureWorld
{
    public ScoreWorld(int level, Action<Scene> build, MemoryPreferenceStore? store = null, bool reachable = true, bool backEnds = true)
        : base("zellapine-score-", FixtureGame.EveryLevel(level, build), seed: 5)
    {
        Store = store ?? new MemoryPreferenceStore();
        World.Services.Set<IPreferenceStore>(Store);
        Network.IsReachable = reachable;
        Ads = new ScoreAds(new FakeAds(), World.Clock);
        if (backEnds)
        {
            World.Services.Set<INetworkReachability>(Network);
            World.Services.Set<IVibration>(Vibration);
            World.Services.Set<IVideoSlots>(Ads);
            World.Services.Set<IAdPlacements>(Ads);
        }

        Host = new HeadlessHost(World);
        Host.Step();
    }

    public MemoryPreferenceStore Store { get; }

    public NetworkReachabilitySetting Network { get; } = new();

    public RecordingVibration Vibration { get; } = new();

    public ScoreAds Ads { get; }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> Log => Host.Log;

    /// <summary>The ball: tagged "Player" unless the scene retags it.</summary>
    public SceneObject Ball => Object("Player");

    /// <summary>A kinematic ball with a trigger sphere and a mesh, far behind the track.</summary>
    public static SceneObject CreateBall(Scene scene, string tag = Tags.Player)
    {
        var ball = scene.Create("Player");
        ball.Tag = tag;
        ball.Transform.Position = new Vector3(0f, 0.86f, -50f);
        ball.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        ball.Add(new Rigidbody { IsKinematic = true });
        ball.Add(new MeshRenderer { Mesh = Primitive.Sphere });
        return ball;
    }

    /// <summary>A trigger cube with a mesh of its own, on the ball's line at z.</summary>
    public static SceneObject CreateVolume(Scene scene, string name, float z, string tag = SceneObject.Untagged, SceneObject? parent = null)
    {
        var volume = scene.Create(name, parent);
        volume.Tag = tag;
        volume.Transform.Position = new Vector3(0f, 0.86f, z);
        volume.Add(new BoxCollider { IsTrigger = true });
        volume.Add(new MeshRenderer { SharedMaterial = new Material(name, Color.White) });
        return volume;
    }

    /// <summary>Puts the ball at z on the track and runs one frame, so that its contacts there are heard.</summary>
    public void MoveBall(float z)
    {
        Ball.Transform.Position = new Vector3(0f, 0.86f, z);
        Host.Step();
    }
}
