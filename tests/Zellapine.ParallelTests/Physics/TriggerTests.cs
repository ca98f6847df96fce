/*
 * Checks when trigger overlaps are reported to the two objects, and that a trigger does not act as
 * a solid body. Each test builds a small scene in the callback given to PhysicsGame.Run, which
 * fills the captured variables, then moves objects and steps the host by hand. A move is noticed
 * only by a later step. Results are mostly read from ContactLog, whose Entered list names the
 * objects met, in order.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_enter_fires_once_per_overlap_for_both_objects_and_again_after_leaving(bool ballIsTrigger, bool gateIsTrigger)
    {
        // The scene callback assigns both logs and ballLog is used straight after Run, so the
        // callback must have run by the time Run returns.
        ContactLog ballLog = null!, gateLog = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ballLog = PhysicsGame.Ball(scene, new Vector3(0f, 1f, -3f), ballIsTrigger).Add<ContactLog>();
            gateLog = PhysicsGame.Gate(scene, "gate", new Vector3(0f, 1f, 0f), gateIsTrigger).Add<ContactLog>();
        }));
        var ball = ballLog.SceneObject;

        // In slowly, a second inside, out the far side, then back in.
        foreach (var z in Enumerable.Range(0, 60).Select(i => -3f + (i * 0.05f)))
        {
            // Sixty positions 0.05 apart take the ball from z = -3 to z = -0.05, so it stops just
            // short of the gate's centre, inside it.
            ball.Transform.Position = new Vector3(0f, 1f, z);
            host.Run.Step();
        }

        // Sixty steps without a move must add nothing: a lasting overlap is one enter, not one per
        // step.
        host.Run.Step(60);
        Assert.Equal(["gate"], ballLog.Entered);
        Assert.Equal(["ball"], gateLog.Entered);

        // The steps at z = 3 let the overlap end. Without them the ball would only move from one
        // place inside the gate to another, and no second enter would be due.
        ball.Transform.Position = new Vector3(0f, 1f, 3f);
        host.Run.Step(3);
        ball.Transform.Position = new Vector3(0f, 1f, 0.2f);
        host.Run.Step(3);
        Assert.Equal(["gate", "gate"], ballLog.Entered);
        Assert.Equal(["ball", "ball"], gateLog.Entered);
    }

    [Fact]
    public void A_kinematic_ball_moved_by_its_transform_enters_track_triggers_along_z_in_order()
    {
        ContactLog log = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene, length: 80f);
            var ball = PhysicsGame.Ball(scene, new Vector3(0f, 0.86f, 0f));
            // At 15 units a second for 4 seconds the ball covers about 60 units, past the last
            // gate at z = 50 and within the 59 to 61 allowed below.
            ball.Add(new Mover { Speed = new Vector3(0f, 0f, 15f) });
            log = ball.Add<ContactLog>();
            for (var i = 1; i <= 10; i++)
            {
                PhysicsGame.Gate(scene, $"gate{i}", new Vector3(0f, 1f, i * 5f), trigger: true);
            }
        }));

        host.Run.RunSeconds(4f);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"gate{i}"), log.Entered);
        Assert.InRange(log.SceneObject.Transform.Position.Z, 59f, 61f);
        Assert.Equal(0.86f, log.SceneObject.Transform.Position.Y);
    }

    [Theory]
    [InlineData("hidden gate")]
    [InlineData("disabled behaviour")]
    [InlineData("hidden parent")]
    public void Hidden_objects_and_disabled_behaviours_get_no_contacts(string how)
    {
        ContactLog ballLog = null!, gateLog = null!;
        SceneObject holder = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ballLog = PhysicsGame.Ball(scene, new Vector3(0f, 1f, -3f)).Add<ContactLog>();
            holder = scene.Create("holder");
            gateLog = PhysicsGame.Gate(scene, "gate", new Vector3(0f, 1f, 0f), parent: holder).Add<ContactLog>();
        }));
        var gateObject = gateLog.SceneObject;
        switch (how)
        {
            case "hidden gate":
                gateObject.SetActive(false);
                break;
            case "hidden parent":
                holder.SetActive(false);
                break;
            default:
                // Only the log is switched off; the gate itself stays active, so the ball's log
                // still gets its enter.
                gateLog.Enabled = false;
                break;
        }

        host.Run.Step();
        ballLog.SceneObject.Transform.Position = new Vector3(0f, 1f, 0f);
        host.Run.Step(10);
        Assert.Empty(gateLog.Entered);
        Assert.Equal(how == "disabled behaviour" ? ["gate"] : [], ballLog.Entered);

        // Shown (or switched on) again while the ball is inside: the overlap begins now.
        gateObject.SetActive(true);
        holder.SetActive(true);
        gateLog.Enabled = true;
        host.Run.Step(10);
        // Bringing back a hidden gate starts a new overlap, which both sides hear of. Enabling the
        // log alone starts none: the ball was already inside, so the missed enter is not replayed
        // and the ball's log keeps its single entry.
        Assert.Equal(how == "disabled behaviour" ? [] : ["ball"], gateLog.Entered);
        Assert.Equal(["gate"], ballLog.Entered);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void A_contact_whose_object_went_earlier_in_the_same_delivery_is_dropped(string how)
    {
        ContactLog ballLog = null!, first = null!, second = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ballLog = PhysicsGame.Ball(scene, new Vector3(0f, 1f, -5f)).Add<ContactLog>();
            first = PhysicsGame.Gate(scene, "first", new Vector3(0f, 1f, 0f)).Add<ContactLog>();
            second = PhysicsGame.Gate(scene, "second", new Vector3(0f, 1f, 0.3f)).Add<ContactLog>();
        }));
        // The ball removes itself on its first enter, while it overlaps both gates: z = 0.15 lies
        // midway between their centres at 0 and 0.3.
        ballLog.OnEnter = (log, _) =>
        {
            if (how == "hide")
            {
                log.SceneObject.SetActive(false);
            }
            else
            {
                log.SceneObject.Destroy();
            }
        };

        ballLog.SceneObject.Transform.Position = new Vector3(0f, 1f, 0.15f);
        host.Run.Step(5);
        // The ball hears of the first gate and is then gone, so neither that gate's half of the
        // contact nor the contact with the second may still arrive.
        Assert.Equal(["first"], ballLog.Entered);
        Assert.Empty(first.Entered);
        Assert.Empty(second.Entered);
    }

    [Fact]
    public void A_trigger_given_a_new_parent_moves_with_it()
    {
        ContactLog ballLog = null!;
        SceneObject gate = null!, holder = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ballLog = PhysicsGame.Ball(scene, new Vector3(10f, 1f, 0f)).Add<ContactLog>();
            holder = scene.Create("holder");
            holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            gate = PhysicsGame.Gate(scene, "gate", new Vector3(0f, 1f, 0f));
        }));

        host.Run.Step(3);
        Assert.Empty(ballLog.Entered);
        // Keeping the local position (0, 1, 0) under a holder at x = 10 puts the gate at (10, 1,
        // 0), exactly where the ball is.
        gate.SetParent(holder, keepWorldPosition: false);
        host.Run.Step(3);
        Assert.Equal(["gate"], ballLog.Entered);
    }

    [Fact]
    public void A_behaviour_created_inside_a_trigger_hears_of_it_after_its_start()
    {
        ContactLog log = null!;
        using var host = new Disposer(PhysicsGame.Run(scene => PhysicsGame.Gate(scene, "gate", new Vector3(0f, 1f, 0f))));
        // The ball joins a scene that is already running and starts inside the gate, so no move
        // causes this enter.
        var ball = PhysicsGame.Ball(host.Run.Scene, new Vector3(0f, 1f, 0f));
        log = ball.Add<ContactLog>();
        host.Run.Step(3);
        Assert.Equal(["start", "gate"], log.Events);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_trigger_pair_never_pushes_bodies_apart(bool firstIsTrigger, bool secondIsTrigger)
    {
        SceneObject a = null!, b = null!, falling = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            // Cubes of size 1 with centres 0.5 apart overlap by half, which would force two solid
            // bodies apart. Gravity is off for both, so any shift would come from the contact, and
            // positions are compared exactly.
            a = PhysicsGame.Cube(scene, "a", new Vector3(0f, 3f, 0f), size: 1f, mass: 1f);
            b = PhysicsGame.Cube(scene, "b", new Vector3(0.5f, 3f, 0f), size: 1f, mass: 1f);
            a.Get<BoxCollider>()!.IsTrigger = firstIsTrigger;
            b.Get<BoxCollider>()!.IsTrigger = secondIsTrigger;
            a.Get<Rigidbody>()!.UseGravity = false;
            b.Get<Rigidbody>()!.UseGravity = false;

            // A trigger floor does not hold a falling cube either.
            var floor = PhysicsGame.Floor(scene);
            floor.Get<BoxCollider>()!.IsTrigger = true;
            falling = PhysicsGame.Cube(scene, "falling", new Vector3(5f, 0.5f, 0f), size: 0.5f);
        }));

        host.Run.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 3f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 3f, 0f), b.Transform.Position);
        Assert.Equal(Vector3.Zero, a.Get<Rigidbody>()!.Velocity);
        Assert.True(falling.Transform.Position.Y < -3f, $"fell to {falling.Transform.Position.Y}");
    }
}
