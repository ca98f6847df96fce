/*
 * Runs small scenes through the engine's physics and checks where the bodies end up, how fast they
 * move and how many the world holds. Each test builds its scene in the callback given to
 * PhysicsGame.Run, keeps the objects it needs in captured locals, steps the run and then reads the
 * results. Ranges are used where the solver has to settle, and exact values where nothing may
 * disturb an object.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Small_dynamic_cubes_fall_and_rest_on_a_static_floor()
    {
        var cubes = new List<SceneObject>();
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene);
            for (var x = 0; x < 5; x++)
            {
                for (var z = 0; z < 5; z++)
                {
                    cubes.Add(PhysicsGame.Cube(scene, $"cube{x}{z}", new Vector3(x * 0.4f, 2f + (0.1f * x), z * 0.4f)));
                }
            }
        }));

        // Even the highest cubes, which start at 2.4, have to drop more than half a unit in these
        // steps.
        host.Run.Step(30);
        Assert.All(cubes, c => Assert.True(c.Transform.Position.Y < 1.9f, "the transform follows the falling body"));
        host.Run.RunSeconds(3f);
        Assert.All(cubes, c =>
        {
            // A resting cube's centre lies at 0.1, and 0.02 either way is left for settling.
            Assert.InRange(c.Transform.Position.Y, 0.08f, 0.12f);
            Assert.True(c.Get<Rigidbody>()!.Velocity.Length() < 0.05f, $"{c.Name} still moves");
        });
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_is_never_pushed()
    {
        // Filled in by the callback, which has to have run before Run returns, as the lines after
        // it use these objects.
        SceneObject paddle = null!, cube = null!, rider = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene);
            paddle = PhysicsGame.Cube(scene, "paddle", new Vector3(-2f, 0.5f, 0f), size: 1f, mass: 1f);
            paddle.Get<Rigidbody>()!.IsKinematic = true;
            paddle.Add(new Mover { Speed = new Vector3(2f, 0f, 0f) });
            // Stands in the paddle's way: the faces start at -1.5 and -0.25, so at 2 units a
            // second they meet after about 0.6 s.
            cube = PhysicsGame.Cube(scene, "cube", new Vector3(0f, 0.25f, 0f), size: 0.5f, mass: 1f);

            // A kinematic shelf in mid-air holds a heavy cube up.
            var shelf = PhysicsGame.Cube(scene, "shelf", new Vector3(0f, 3f, 5f), size: 2f, mass: 0.1f);
            shelf.Get<Rigidbody>()!.IsKinematic = true;
            // The shelf's top is at 3 + 1 = 4 and half the rider is 0.5, so it starts just
            // touching. Mass 50 on a shelf of 0.1 would push the shelf down if its mass counted.
            rider = PhysicsGame.Cube(scene, "rider", new Vector3(0f, 4.5f, 5f), size: 1f, mass: 50f);
        }));

        host.Run.RunSeconds(2f);
        Assert.InRange(rider.Transform.Position.Y, 4.45f, 4.52f);
        // Compared exactly, since neither gravity nor the contact with the cube may shift the
        // paddle off its line.
        Assert.Equal(0.5f, paddle.Transform.Position.Y);
        Assert.Equal(0f, paddle.Transform.Position.Z);
        // Starting at -2, two seconds at 2 units a second end at 2.
        Assert.InRange(paddle.Transform.Position.X, 1.9f, 2.1f);
        Assert.True(cube.Transform.Position.X > paddle.Transform.Position.X, "the paddle pushed the cube ahead of it");
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_moved_in_the_physics_world()
    {
        SceneObject cube = null!, shelf = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            var holder = scene.Create("holder");
            // The shelf has a collider but no Rigidbody, and a parent, so that it can be moved
            // without touching its own transform.
            shelf = scene.Create("shelf", holder);
            shelf.Add(new BoxCollider { Size = new Vector3(2f, 0.2f, 2f) });
            cube = PhysicsGame.Cube(scene, "cube", new Vector3(0f, 2f, 0f), size: 0.5f, mass: 1f);
        }));

        host.Run.RunSeconds(2f);
        // The shelf's top at 0.1 plus half the cube, 0.25, gives 0.35.
        Assert.InRange(cube.Transform.Position.Y, 0.33f, 0.37f);

        // Moving the parent carries the shelf away: the cube falls.
        shelf.Parent!.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        host.Run.RunSeconds(1f);
        // This scene has no floor, so nothing stops the cube once the shelf is gone.
        Assert.True(cube.Transform.Position.Y < -2f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 0.5f)]
    public void The_scale_of_the_object_applies_to_its_collider(float scale, float radius)
    {
        SceneObject ball = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene);
            ball = scene.Create("ball");
            ball.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            ball.Transform.LocalScale = new Vector3(scale);
            ball.Add(new SphereCollider { Radius = radius });
            ball.Add<Rigidbody>().FreezeRotation = true;
        }));

        host.Run.RunSeconds(3f);
        // The centre rests one scaled radius above the floor: 3 * 0.5 = 1.5 in the second row.
        Assert.InRange(ball.Transform.Position.Y, (scale * radius) - 0.03f, (scale * radius) + 0.01f);
    }

    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(0.1f, 2f, 20f)]
    public void Velocity_and_impulses_set_before_the_body_joins_carry_over(float mass, float impulse, float expected)
    {
        Rigidbody body = null!;
        using var host = new Disposer(PhysicsGame.Run(_ => { }));
        var obj = host.Run.Scene.Create("body");
        obj.Add<SphereCollider>();
        body = obj.Add(new Rigidbody { Mass = mass, UseGravity = false });
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AddImpulse(new Vector3(0f, 0f, impulse));
        // An impulse changes velocity by impulse / mass, here 2 / 0.1 = 20 in the second row. It
        // is read before any step, so the body has to account for it at once.
        Assert.Equal(new Vector3(1f, 0f, expected), body.Velocity);

        host.Run.Step(60);
        // Sixty steps of 1/60 s make one second, so without gravity the distance equals the
        // velocity. The tolerance along z grows with the speed, at 2 percent.
        Assert.Equal(1f, obj.Transform.Position.X, 0.02f);
        Assert.Equal(expected, obj.Transform.Position.Z, 0.02f * expected);
    }

    [Fact]
    public void Bodies_leave_the_world_when_hidden_or_destroyed_and_with_their_scene()
    {
        SceneObject a = null!, b = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene);
            a = PhysicsGame.Cube(scene, "a", new Vector3(0f, 1f, 0f));
            b = PhysicsGame.Cube(scene, "b", new Vector3(1f, 1f, 0f));
        }));
        var physics = host.Run.Scene.Physics;
        // The floor counts as a body beside the two cubes.
        Assert.Equal(3, physics.BodyCount);

        a.SetActive(false);
        host.Run.Step();
        Assert.Equal(2, physics.BodyCount);
        // A hidden cube must hang where it was, so its position may not change at all, not even by
        // falling.
        var heldAt = a.Transform.Position;
        host.Run.Step(30);
        Assert.Equal(heldAt, a.Transform.Position);

        a.SetActive(true);
        b.Destroy();
        host.Run.Step();
        // The floor and the cube shown again; the destroyed one is gone.
        Assert.Equal(2, physics.BodyCount);

        host.Run.World.LoadScene(1);
        host.Run.Step();
        // The physics world was taken from the first scene, so this counts what that scene left
        // behind, its floor included.
        Assert.Equal(0, physics.BodyCount);
    }
}
