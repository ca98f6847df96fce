using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

public class MovedTriggerTests
{
    public enum Move
    {
        SpinsOnThePath,
        SpinsBesideThePath,
        LeavesThePath,
        ComesOntoThePath,
    }

    // The ball rolls down z at 15 units a second; the gate stands at z = 30. Game code moves the gate
    // while the ball is still far off: every frame (a spin) or once, at frame 5.
    [Theory]
    [InlineData(Move.SpinsOnThePath, true)]
    [InlineData(Move.SpinsBesideThePath, false)]
    [InlineData(Move.LeavesThePath, false)]
    [InlineData(Move.ComesOntoThePath, true)]
    public void A_trigger_moved_far_from_the_ball_is_met_where_it_is_now_and_never_where_it_was(Move move, bool met)
    {
        ContactLog log = null!;
        SceneObject gate = null!;
        var start = move is Move.SpinsBesideThePath or Move.ComesOntoThePath ? new Vector3(6f, 1f, 30f) : new Vector3(0f, 1f, 30f);
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene, length: 80f);
            var ball = PhysicsGame.Ball(scene, new Vector3(0f, 0.86f, 0f));
            ball.Add(new Mover { Speed = new Vector3(0f, 0f, 15f) });
            log = ball.Add<ContactLog>();
            gate = scene.Create("gate");
            gate.Transform.LocalPosition = start;
            gate.Add(new BoxCollider { Size = new Vector3(1.5f, 1f, 0.3f), IsTrigger = true });
        }));

        for (var frame = 1; frame <= 240; frame++)
        {
            switch (move)
            {
                case Move.SpinsOnThePath or Move.SpinsBesideThePath:
                    gate.Transform.Rotate(new Vector3(0f, 0f, 7f));
                    break;
                case Move.LeavesThePath when frame == 5:
                    gate.Transform.Position = new Vector3(6f, 1f, 30f);
                    break;
                case Move.ComesOntoThePath when frame == 5:
                    gate.Transform.Position = new Vector3(0f, 1f, 30f);
                    break;
            }

            host.Run.Step();
        }

        Assert.True(log.SceneObject.Transform.Position.Z > 45f);
        Assert.Equal(met ? ["gate"] : [], log.Entered);
    }

    [Fact]
    public void Spinning_triggers_far_from_anything_that_moves_are_left_as_they_stand_in_the_simulation()
    {
        // What keeps a level's frame in proportion to what it holds: a spinning coin down the road costs
        // its spin and nothing in the broad phase, where each move would cost more the more it holds.
        var coins = new List<SceneObject>();
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene, length: 400f);
            PhysicsGame.Ball(scene, new Vector3(0f, 0.86f, 0f));
            for (var i = 0; i < 200; i++)
            {
                var coin = scene.Create($"coin{i}");
                coin.Transform.LocalPosition = new Vector3((i % 3) - 1f, 0.86f, 2f * i);
                coin.Add(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.12f), IsTrigger = true });
                coins.Add(coin);
            }
        }));

        var before = coins.Select(c => c.Get<BoxCollider>()!.Body!.Simulated.Orientation).ToList();
        for (var frame = 0; frame < 30; frame++)
        {
            coins.ForEach(c => c.Transform.Rotate(new Vector3(0f, 0f, 5f)));
            host.Run.Step();
        }

        var followed = coins.Where((c, i) => c.Get<BoxCollider>()!.Body!.Simulated.Orientation != before[i]).ToList();
        Assert.InRange(followed.Count, 1, 10);
        Assert.All(followed, c => Assert.True(c.Transform.Position.Z < 5f, $"{c.Name} at z {c.Transform.Position.Z} was moved in the simulation"));
    }
}
