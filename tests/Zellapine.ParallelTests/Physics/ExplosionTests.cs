/*
 * Checks how explosions push bodies: the fading with distance, the upwards modifier, kinematic
 * bodies that must not react, and pieces made in the same frame. The usual path is to find
 * colliders with OverlapSphere, call AddExplosionForce on their bodies and then step, because the
 * force shows in the velocity only after a step. Shatter bundles making, finding and pushing for
 * the tests that blow a block apart.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

public class ExplosionTests
{
    [Fact]
    public void The_push_weakens_with_distance_and_is_nothing_beyond_the_radius()
    {
        var cubes = new Dictionary<float, Rigidbody>();
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene);
            foreach (var x in new[] { 1f, 2f, 3f, 5f })
            {
                // Keyed by the distance along x from the blast, so the assertions can pick a cube
                // by how far away it stands.
                cubes[x] = PhysicsGame.Cube(scene, $"cube{x}", new Vector3(x, 0.1f, 0f)).Get<Rigidbody>()!;
            }
        }));
        // Lets the cubes settle first, so that the speed measured later comes from the blast.
        host.Run.Step(30);

        foreach (var collider in host.Run.Scene.OverlapSphere(Vector3.Zero, 4f))
        {
            // Colliders without a rigidbody give null and are skipped. The cube at 5 lies outside
            // the query's radius of 4 and gets no call.
            collider.AttachedRigidbody?.AddExplosionForce(50f, Vector3.Zero, 4f);
        }

        host.Run.Step();
        var speed = cubes.ToDictionary(c => c.Key, c => c.Value.Velocity.X);
        // The push falls to zero at 4, so the cube at 3 still gets a quarter: 50 * 0.25 / 60 / 0.1
        // is about 2.1, well above 0.5.
        Assert.True(speed[1f] > speed[2f] && speed[2f] > speed[3f] && speed[3f] > 0.5f, string.Join(", ", speed));
        Assert.Equal(0f, speed[5f], 0.01f);

        // Force 50 through one 1/60 s step on 0.1 kg: 8.33 m/s at the centre, three quarters of it at 1.
        Assert.Equal(50f * 0.75f / 60f / 0.1f, speed[1f], 0.3f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, true)]
    public void The_upwards_modifier_lifts_as_if_the_blast_came_from_below(float upwards, bool lifts)
    {
        Rigidbody cube = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            cube = PhysicsGame.Cube(scene, "cube", new Vector3(1f, 2f, 0f)).Get<Rigidbody>()!;
            cube.UseGravity = false;
        }));

        // The blast is level with the cube, so without the modifier the push is purely sideways.
        // Gravity is off, which leaves the blast as the only source of upward speed.
        cube.AddExplosionForce(50f, new Vector3(0f, 2f, 0f), 4f, upwards);
        host.Run.Step();
        Assert.True(cube.Velocity.X > 1f);
        Assert.Equal(lifts, cube.Velocity.Y > 0.5f);
        Assert.Equal(0f, cube.Velocity.Z, 0.001f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_pushes()
    {
        SceneObject ball = null!;
        using var host = new Disposer(PhysicsGame.Run(scene => ball = PhysicsGame.Ball(scene, new Vector3(1f, 1f, 0f))));
        var body = ball.Get<Rigidbody>()!;
        body.AddExplosionForce(50f, Vector3.Zero, 4f, 0.4f);
        body.AddImpulse(Vector3.One);
        body.AddForce(Vector3.One);
        host.Run.Step(10);
        // Exact equality, so even one step of gravity or of a push would show.
        Assert.Equal(new Vector3(1f, 1f, 0f), ball.Transform.Position);
    }

    /// <summary>Breaks a ball into 125 pieces and blows them apart, the way the shatter effect does.</summary>
    internal static List<SceneObject> Shatter(Scene scene, Vector3 centre)
    {
        const float size = 0.2f;
        var pieces = new List<SceneObject>();
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                for (var z = 0; z < 5; z++)
                {
                    // Centres run from -0.5 to 0.3 on each axis in steps of one piece's size, so
                    // the pieces touch without overlapping.
                    var offset = (new Vector3(x, y, z) * size) - new Vector3(0.5f);
                    pieces.Add(PhysicsGame.Cube(scene, "piece", centre + offset, size, 0.1f));
                }
            }
        }

        // No step has run since the pieces were made, so the query has to find them without one.
        foreach (var collider in scene.OverlapSphere(centre, 4f))
        {
            collider.AttachedRigidbody?.AddExplosionForce(50f, centre, 4f, 0.4f);
        }

        return pieces;
    }

    [Fact]
    public void Pieces_made_this_frame_are_found_and_blown_apart()
    {
        using var host = new Disposer(PhysicsGame.Run(scene => PhysicsGame.Floor(scene)));
        var pieces = Shatter(host.Run.Scene, new Vector3(0f, 0.86f, 0f));
        host.Run.Step();
        // 5 * 5 * 5 = 125 pieces and the floor.
        Assert.Equal(126, host.Run.Scene.Physics.BodyCount);

        host.Run.Step(20);
        // The largest horizontal distance from the y axis. No piece starts further out than about
        // 0.71, so passing 2 takes a real push.
        var spread = pieces.Max(p => new Vector2(p.Transform.Position.X, p.Transform.Position.Z).Length());
        Assert.True(spread > 2f, $"pieces spread only {spread}");
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y > 0f));
    }

    [Fact]
    public void The_same_run_twice_gives_identical_positions()
    {
        // Builds a fresh run each time, so the two share no scene. The positions are compared
        // exactly and in the order the pieces were made.
        static Vector3[] RunOnce()
        {
            using var host = new Disposer(PhysicsGame.Run(scene => PhysicsGame.Floor(scene)));
            var pieces = Shatter(host.Run.Scene, new Vector3(0f, 0.86f, 0f));
            host.Run.RunSeconds(2f);
            return [.. pieces.Select(p => p.Transform.Position)];
        }

        var first = RunOnce();
        var second = RunOnce();
        Assert.Equal(first, second);
    }
}
