/*
 * Builds small physics scenes for tests and opens them on a headless host. Run wraps the test's
 * build action in a two-scene game, creates the world and steps it once, so the caller gets a host
 * whose first frame has already run. The static helpers can be called inside that build action;
 * each adds one object with its collider to the scene and returns it for the test to move or
 * inspect.
 */
using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

/// <summary>A one-scene game for physics tests: the scene is whatever the test builds.</summary>
internal sealed class PhysicsGame(Action<Scene> build) : IGame
{
    public void ResetClassWideValues()
    {
    }

    public void DefineScenes(SceneList scenes)
    {
        scenes.Add(0, build);
        // Scene 1 stays empty so that Disposer can load it and step, leaving the scene under test.
        scenes.Add(1, _ => { });
    }

    /// <summary>Opens the scene on a headless host and runs its first frame.</summary>
    public static HeadlessHost Run(Action<Scene> build)
    {
        var world = new World(new PhysicsGame(build), new WorldOptions { DataDirectory = Path.GetTempPath() });
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }

    public static SceneObject Floor(Scene scene, float width = 20f, float length = 40f)
    {
        var floor = scene.Create("floor");
        // The box is 1 high, so a centre at y -0.5 puts its top at y 0; with length 40 it runs
        // from z -5 to 35.
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, length / 2f - 5f);
        floor.Add(new BoxCollider { Size = new Vector3(width, 1f, length) });
        return floor;
    }

    public static SceneObject Cube(Scene scene, string name, Vector3 position, float size = 0.2f, float mass = 0.1f)
    {
        var cube = scene.Create(name);
        cube.Transform.LocalPosition = position;
        cube.Transform.LocalScale = new Vector3(size);
        cube.Add<BoxCollider>();
        cube.Add(new Rigidbody { Mass = mass });
        return cube;
    }

    /// <summary>A kinematic ball with a trigger sphere, moved by its transform like the player's ball.</summary>
    public static SceneObject Ball(Scene scene, Vector3 position, bool trigger = true)
    {
        var ball = scene.Create("ball");
        ball.Transform.LocalPosition = position;
        ball.Add(new SphereCollider { Radius = 0.5f, IsTrigger = trigger });
        ball.Add(new Rigidbody { IsKinematic = true });
        return ball;
    }

    public static SceneObject Gate(Scene scene, string name, Vector3 position, bool trigger = true, SceneObject? parent = null)
    {
        var gate = scene.Create(name, parent);
        gate.Transform.LocalPosition = position;
        gate.Add(new BoxCollider { Size = new Vector3(5f, 2f, 0.5f), IsTrigger = trigger });
        return gate;
    }
}
