/*
 * Checks that bodies allowed to rest do so once still, wake when something acts on them, and come
 * to rest on the same step in each run. Both tests start from Pile, which sets nine cubes above a
 * floor and hands the run to the caller to dispose. One disturbs a settled cube in the way its row
 * names; the other writes down the resting cubes frame by frame and compares whole logs.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

public class RestTests
{
    [Theory]
    [InlineData("a force")]
    [InlineData("a velocity")]
    [InlineData("an explosion")]
    [InlineData("its transform")]
    public void A_body_that_may_rest_rests_on_the_floor_and_wakes_when_pushed_or_moved(string by)
    {
        var (host, cubes) = Pile(rests: true);
        // Pile passes on ownership of the run; this local exists only to dispose of it at the end
        // of the test.
        using var _ = host;
        host.Run.RunSeconds(3f);
        Assert.All(cubes, c => Assert.True(c.Get<Rigidbody>()!.IsResting, $"{c.Name} is not resting"));
        var before = cubes.Select(c => c.Transform.Position).ToArray();
        host.Run.Step(30);
        // Exact equality: a resting body may not creep at all.
        Assert.Equal(before, cubes.Select(c => c.Transform.Position));

        var pushed = cubes[0];
        var body = pushed.Get<Rigidbody>()!;
        switch (by)
        {
            case "a force":
                body.AddForce(new Vector3(0f, 20f, 0f));
                break;
            case "a velocity":
                body.Velocity = new Vector3(0f, 5f, 0f);
                break;
            case "an explosion":
                // The blast lies 0.3 straight below the cube's centre, so the push points up.
                body.AddExplosionForce(25f, pushed.Transform.Position - new Vector3(0f, 0.3f, 0f), 2f);
                break;
            case "its transform":
                // No force is involved here; the body has to wake because its transform was
                // changed from outside.
                pushed.Transform.Position += new Vector3(0f, 3f, 0f);
                break;
        }

        host.Run.Step(5);
        Assert.False(body.IsResting);
        Assert.True(pushed.Transform.Position.Y > before[0].Y + 0.1f, $"the cube woken by {by} did not rise");
        host.Run.RunSeconds(3f);
        Assert.True(body.IsResting, "it rests again once back on the floor");
        Assert.InRange(pushed.Transform.Position.Y, 0.08f, 0.12f);
    }

    [Fact]
    public void Bodies_rest_on_the_same_step_in_every_run_and_others_never_do()
    {
        string Run(bool rests)
        {
            var (host, cubes) = Pile(rests);
            using var _ = host;
            var log = new List<string>();
            for (var frame = 0; frame < 240; frame++)
            {
                host.Run.Step();
                // Frame, name and position go into each line, so a cube that rests one step later
                // or elsewhere makes the logs differ.
                log.AddRange(cubes.Where(c => c.Get<Rigidbody>()!.IsResting).Select(c => $"{frame}:{c.Name}@{c.Transform.Position}"));
            }

            return string.Join('\n', log);
        }

        var first = Run(rests: true);
        // Two empty logs would be equal and prove nothing, so some cube has to have rested.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(rests: true));
        Assert.Empty(Run(rests: false));
    }

    private static (Disposer Host, List<SceneObject> Cubes) Pile(bool rests)
    {
        var cubes = new List<SceneObject>();
        var host = new Disposer(PhysicsGame.Run(scene =>
        {
            PhysicsGame.Floor(scene);
            for (var x = 0; x < 3; x++)
            {
                for (var z = 0; z < 3; z++)
                {
                    // The three cubes of a row start at heights 1, 1.2 and 1.4, so they do not all
                    // land together.
                    var cube = PhysicsGame.Cube(scene, $"cube{x}{z}", new Vector3(x * 0.5f, 1f + (0.2f * z), z * 0.5f));
                    cube.Get<Rigidbody>()!.RestsWhenStill = rests;
                    cubes.Add(cube);
                }
            }
        }));
        return (host, cubes);
    }
}
