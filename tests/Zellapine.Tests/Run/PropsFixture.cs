using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Physics;

namespace Zellapine.Tests.Run;

/// <summary>A stretch of track with a ball that the test rolls through trigger volumes by hand.</summary>
internal static class PropsFixture
{
    /// <summary>A kinematic ball with a trigger sphere, tagged "Player" unless told otherwise.</summary>
    public static SceneObject Ball(Scene scene, float z, string tag = Tags.Player)
    {
        var ball = PhysicsGame.Ball(scene, new Vector3(0f, 0.86f, z));
        ball.Tag = tag;
        return ball;
    }

    /// <summary>An unseen trigger volume across the track, like the level file's spawner, tag changer and hider.</summary>
    public static SceneObject Volume(Scene scene, string name, float z, SceneObject? parent = null) =>
        PhysicsGame.Gate(scene, name, new Vector3(0f, 1f, z), trigger: true, parent: parent);

    /// <summary>
    /// A level built from its text by the level scene with every wiring step, on a world with the back
    /// ends a level's behaviours start with; scene 1 is empty, for letting the physics world go.
    /// </summary>
    public static (HeadlessHost Host, BuiltLevel Level) OpenLevel(string text, int buildIndex)
    {
        BuiltLevel built = null!;
        var world = new World(new PhysicsGame(scene => built = LevelScene.Build(scene, LevelParser.Parse("fixture", text, buildIndex))),
            new WorldOptions { DataDirectory = Path.GetTempPath() });
        Zellapine.Game.Composition.HeadlessBackEnds.Install(world);
        var host = new HeadlessHost(world);
        host.Step();
        return (host, built);
    }

    /// <summary>Moves the ball well inside a volume at z, two frames, then back out behind it.</summary>
    public static void PassThrough(HeadlessHost host, SceneObject ball, float z)
    {
        ball.Transform.Position = new Vector3(0f, 0.86f, z - 3f);
        host.Step(2);
        ball.Transform.Position = new Vector3(0f, 0.86f, z);
        host.Step(2);
        ball.Transform.Position = new Vector3(0f, 0.86f, z - 3f);
        host.Step(2);
    }
}
