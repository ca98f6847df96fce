/*
 * Drives a ball through box triggers and checks the obstacle set that a broken box lays ahead of
 * itself. Sets builds the templates, Box puts a spawner with its trigger and explosion into the
 * scene, and ScoreWorld opens that scene before the test moves the ball. The spawner has already
 * picked a template, inst, by the time a test reads it, and a break lays a copy of that one.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class BoxTests
{
    [Fact]
    public void Each_box_breaks_once_and_lays_its_own_set_ahead_at_its_offset_with_its_rotation()
    {
        using var run = new ScoreWorld(6, scene =>
        {
            var sets = Sets(scene);
            Box<BoxSpawner>(scene, "Box", new Vector3(0f, 0.25f, 5f), 0f, sets);
            Box<BoxSpawnerR>(scene, "Box R", new Vector3(1f, 0.25f, 20f), 30f, sets);

            // Anything breaks a box, not only the ball tagged "Player".
            ScoreWorld.CreateBall(scene, Tags.blue);
        });

        run.MoveBall(5f);
        run.MoveBall(5.3f);
        run.MoveBall(20f);
        run.Host.Step();

        // Only a copy's root carries the suffix; its children keep their names, so this counts
        // sets, not obstacles.
        var copies = run.Scene.LiveObjects.Where(o => o.Name.EndsWith(" (Clone)", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, copies.Count);
        foreach (var (name, offset, copy) in new[] { ("Box", new Vector3(0.9f, -0.61f, 8f), copies[0]), ("Box R", new Vector3(-0.9f, -0.61f, 11f), copies[1]) })
        {
            var box = run.Object(name);
            var chosen = box.Require<BoxSpawner>().inst!;
            Assert.Equal(chosen.Name + " (Clone)", copy.Name);
            Assert.Equal(chosen.Children.Select(c => c.Name), copy.Children.Select(c => c.Name));
            Assert.True(copy.ActiveInHierarchy);
            // The offset is added in world axes: Box R is turned by 30 degrees, yet its copy lies
            // at (0.1, -0.36, 31), not along the turned direction.
            Assert.True(Vector3.Distance(box.Transform.Position + offset, copy.Transform.Position) < 1e-4f, $"{name} copy at {copy.Transform.Position}");
            // A dot near 1 means equal rotations; an unturned copy of Box R would give cos 15
            // degrees, about 0.966, and fail.
            Assert.True(Quaternion.Dot(box.Transform.Rotation, copy.Transform.Rotation) > 0.9999f);
            Assert.False(box.ActiveSelf, $"{name} shattered");
        }

        // Three moves but two vibrations: the move to 5.3, still close to the first box, did not
        // break it again.
        Assert.Equal(2, run.Vibration.Count);
    }

    [Fact]
    public void A_box_chooses_any_of_its_sets_the_last_one_too()
    {
        using var run = new ScoreWorld(6, scene =>
        {
            var sets = Sets(scene);
            // With even draws, the chance that 40 boxes miss one given set is (2/3)^40, about one
            // in eleven million, so a failure points to the range of the draw.
            for (var i = 0; i < 40; i++)
            {
                Box<BoxSpawner>(scene, $"Box {i}", new Vector3(0f, 0.25f, 100f + (i * 3f)), 0f, sets);
            }
        });

        var chosen = run.Scene.ComponentsOf<BoxSpawner>().Cast<BoxSpawner>().Select(b => b.inst!.Name).ToHashSet();
        Assert.Equal(["Set A", "Set B", "Set C"], chosen.Order());
    }

    /// <summary>Three obstacle-set templates, hidden under a holder as the level builder keeps them.</summary>
    private static List<SceneObject> Sets(Scene scene)
    {
        var holder = scene.Create("Templates");
        // The templates are inactive through their holder, so a copy has to land outside it to be
        // active.
        holder.SetActive(false);
        var sets = new List<SceneObject>();
        // Different child counts let a test tell from the children which set was copied.
        foreach (var (name, count) in new[] { ("Set A", 1), ("Set B", 2), ("Set C", 3) })
        {
            var set = scene.Create(name, holder);
            for (var i = 0; i < count; i++)
            {
                var obstacle = scene.Create($"{name} obstacle {i}", set);
                obstacle.Tag = Tags.dan;
                obstacle.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            }

            sets.Add(set);
        }

        return sets;
    }

    private static void Box<T>(Scene scene, string name, Vector3 position, float yaw, List<SceneObject> sets)
        where T : BoxSpawner, new()
    {
        var box = scene.Create(name);
        box.Transform.Position = position;
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        box.Add(new BoxCollider { IsTrigger = true });
        box.Add<AudioSource>();
        var spawner = box.Add(new T { sets = sets });
        spawner.breakE = box.Add<Explosion>();
    }
}
