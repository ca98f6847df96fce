/*
 * Checks two movers that carry an object forward along z and shift it sideways: player_movment by
 * the A and D keys, playermovmnt by the pointer. Each test builds its scene through
 * PhysicsGame.Run, sets any input, lets the host run and compares positions. Input is set before
 * stepping, because the movers act on it while the host steps.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Run;
using Zellapine.Tests.Physics;

namespace Zellapine.Tests.Run;

public class MoversTests
{
    /// <summary>
    /// Each key is checked against the limit before its own move of 0.06, so x can overshoot by up
    /// to one step: 0.99 goes to 1.05 and stops, 0 stops at 1.02 after 17 steps, and 1, not yet
    /// past the limit, still moves to 1.06. With both keys, 0.5 moves both ways and stays; 1.02 is
    /// too far right for D, so A alone takes it to 0.96, and from there the two cancel out.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true, false, 1.05f, 1.05f)]
    [InlineData(-0.99f, false, true, -1.05f, -1.05f)]
    [InlineData(0f, true, false, 0.06f, 1.02f)]
    [InlineData(1f, true, false, 1.06f, 1.06f)]
    [InlineData(0.5f, true, true, 0.5f, 0.5f)]
    [InlineData(1.02f, true, true, 0.96f, 0.96f)]
    public void The_keys_move_sideways_until_x_is_past_one_tested_before_each_step(float startX, bool d, bool a, float afterOne, float afterMany)
    {
        SceneObject mover = null!, other = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            other = scene.Create("ball");
            other.Add(new Rigidbody());
            mover = scene.Create("mover");
            mover.Transform.Position = new Vector3(startX, 1f, 0f);
            mover.Add(new Rigidbody { UseGravity = false });
            // 3.6 units a second is 0.06 a physics step.
            mover.Add(new player_movment { sensitivity = 3.6f, ball = other, speed = 12 });
        }));

        host.Run.SetKey(Key.D, d);
        host.Run.SetKey(Key.A, a);
        host.Run.Step();
        Assert.Equal(afterOne, mover.Transform.Position.X, 3);
        host.Run.Step(120);
        Assert.Equal(afterMany, mover.Transform.Position.X, 3);
        // The mover makes the body of the object it was given as ball kinematic.
        Assert.True(other.Require<Rigidbody>().IsKinematic);
    }

    [Fact]
    public void The_body_is_driven_forward_at_its_speed_in_world_z()
    {
        SceneObject mover = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            mover = scene.Create("mover");
            mover.Transform.Position = new Vector3(0f, 1f, 0f);
            mover.Add(new Rigidbody { UseGravity = false });
            // No ball is given and no key pressed, so the forward drive is seen alone.
            mover.Add(new player_movment { speed = 12 });
        }));
        var before = mover.Transform.Position.Z;
        host.Run.RunSeconds(1f);
        Assert.Equal(12f, mover.Transform.Position.Z - before, 1);
        // An exact match is possible because gravity is off and adds nothing to y.
        Assert.Equal(new Vector3(0f, 0f, 12f), mover.Require<Rigidbody>().Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pointer_mover_goes_forward_at_ten_a_second_and_slides_to_the_pointer_only_once_pressed(bool pressed)
    {
        SceneObject mover = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            var camera = scene.Create("Main Camera");
            camera.Transform.Position = new Vector3(0f, 5f, -8f);
            camera.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
            camera.Add(new Camera());
            mover = scene.Create("mover");
            // Off the centre line, so that a slide to the pointer's x = 0 shows.
            mover.Transform.Position = new Vector3(2f, 1f, 0f);
            mover.Add<playermovmnt>();
        }));
        if (pressed)
        {
            // The middle of the screen points at x = 0 on the mover's level.
            var screen = host.Run.World.Screen;
            host.Run.Press(screen.Width / 2f, screen.Height / 2f);
        }

        var before = mover.Transform.Position;
        host.Run.RunSeconds(1f);
        var after = mover.Transform.Position;
        Assert.Equal(10f, after.Z - before.Z, 2);
        // Unpressed, x and y stay as placed; pressed, both move, x from 2 to 0 and y from 1 to
        // 0.77.
        Assert.Equal(pressed ? new Vector2(0f, 0.77f) : new Vector2(2f, 1f), new Vector2(after.X, after.Y));
        Assert.Equal(pressed, host.Run.World.Log.Contains("f"));
    }
}
