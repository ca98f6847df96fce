/*
 * Plays the trigger props of a level (segment spawner, tag changer, delayed hider, camera x lock,
 * pipe panel) in tiny scenes built in code. Each test opens a host with a callback that creates
 * the objects and hands them out through captured locals, so those locals hold null until the host
 * has been opened. The test then places the ball by hand and steps the host, since contacts and
 * timers advance only with frames. Assertions read the scene afterwards: clones, tags, active
 * flags, camera position.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Physics;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

public class PropsTests
{
    /// <summary>
    /// Expected positions derive from this: with a distance of 30, a copy's origin lands at z = 50
    /// and its floor, 10 further on, at z = 60.
    /// </summary>
    private const float SpawnerZ = 20f;

    [Theory]
    [InlineData(Tags.Player, 1, 1)]
    [InlineData(Tags.Player, 2, 2)]
    [InlineData(Tags.blue, 1, 0)]
    public void A_road_segment_is_laid_ahead_once_per_contact_with_the_ball(string ballTag, int passes, int copies)
    {
        SceneObject ball = null!, segment = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            segment = Segment(scene, "straight");
            ball = PropsFixture.Ball(scene, 0f, ballTag);
            PropsFixture.Volume(scene, "spawner", SpawnerZ).Add(new path_spawn2 { segments = [segment], distance = 30f });
        }));

        // Each pass is a separate contact, so two passes by a "Player" ball must leave two copies,
        // while a blue ball leaves none however it passes.
        for (var i = 0; i < passes; i++)
        {
            PropsFixture.PassThrough(host.Run, ball, SpawnerZ);
        }

        // The suffix separates the copies from the template, which is also a root object and is
        // named plain "straight".
        var laid = host.Run.Scene.Roots.Where(o => o.Name == "straight (Clone)").ToList();
        Assert.Equal(copies, laid.Count);
        Assert.All(laid, copy =>
        {
            // The template is inactive, so a copy that merely kept its state would be invisible;
            // the spawner has to switch it on.
            Assert.True(copy.ActiveInHierarchy);
            Assert.Equal(new Vector3(0f, 0f, SpawnerZ + 30f), copy.Transform.Position);
            Assert.Equal(new Vector3(0f, 0.11f, SpawnerZ + 40f), copy.GetChild(0).Transform.Position);
        });
        // The spawner logs this text once per copy, so the count also catches a contact that was
        // handled twice or handled for the wrong tag.
        Assert.Equal(copies, host.Run.World.Log.Count("not stopping"));
        Assert.False(segment.ActiveInHierarchy);
    }

    [Fact]
    public void Each_spawner_picks_one_segment_at_start_from_the_whole_list_and_lays_only_that_one()
    {
        var spawners = new List<path_spawn2>();
        List<SceneObject> segments = null!;
        SceneObject ball = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            segments = [Segment(scene, "a"), Segment(scene, "b"), Segment(scene, "c")];
            ball = PropsFixture.Ball(scene, 0f);
            // The spawners stand 100 apart, from z = 20 to z = 3920, so one pass touches a single
            // volume. They share one list, which a spawner must therefore not alter when it picks.
            for (var i = 0; i < 40; i++)
            {
                spawners.Add(PropsFixture.Volume(scene, $"spawner{i}", SpawnerZ + (i * 100f)).Add(new path_spawn2 { segments = segments, distance = 30f }));
            }
        }));

        // The last entry is as likely as any: all three turn up among forty spawners.
        Assert.Equal(["a", "b", "c"], spawners.Select(s => s.set!.Name).Distinct().Order());
        // 20 + 700 = 720 is the z of the spawner with index 7, hence the index checked below.
        PropsFixture.PassThrough(host.Run, ball, SpawnerZ + 700f);
        var laid = Assert.Single(host.Run.Scene.Roots, o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal));
        Assert.Equal(spawners[7].set!.Name + " (Clone)", laid.Name);
    }

    [Theory]
    [InlineData(Tags.Player, true, Tags.blue, Tags.dest)]
    [InlineData(Tags.Player, false, Tags.blue, Tags.dest)]
    [InlineData(Tags.yellow, false, Tags.blue, Tags.blue)]
    [InlineData(Tags.Player, false, Tags.dan, Tags.dest)] // a door opening
    public void The_tag_changer_retags_its_object_dest_when_the_ball_passes(string ballTag, bool targetIsBall, string targetTag, string expected)
    {
        SceneObject ball = null!, target = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ball = PropsFixture.Ball(scene, 0f, ballTag);
            // In the first row the ball is its own target, so the contact changes the very tag
            // that made it count. In the other rows a separate cube with its own material is
            // retagged.
            target = targetIsBall ? ball : scene.Create("cube");
            if (!targetIsBall)
            {
                target.Tag = targetTag;
                target.Add(new MeshRenderer { SharedMaterial = new Material("Block", Color.Red) });
            }

            PropsFixture.Volume(scene, "tag changer", 10f).Add(new Tag_Change { ball = target });
        }));

        // This has to be read before the pass, which overwrites the tag.
        var wasDeadly = target.Tag == Tags.dan;
        PropsFixture.PassThrough(host.Run, ball, 10f);
        Assert.Equal(expected, target.Tag);
        if (targetIsBall)
        {
            // With the ball retagged, a lookup for "Player" finds nothing any more, so code that
            // needs the ball later must already hold it.
            Assert.Null(host.Run.Scene.FindWithTag(Tags.Player));
        }

        // A deadly block that turns harmless is a door that opened: it shows so; anything else keeps its look.
        if (target.Get<MeshRenderer>() is { } look)
        {
            Assert.Equal(wasDeadly ? Tag_Change.OpenedOpacity : 1f, look.SharedMaterial.Color.A);
        }
    }

    /// <summary>
    /// The two "Player" rows bracket the 0.3 s wait at 0.25 and 0.35. The pink row waits a full
    /// second to show that the wall stays because of the tag, not because time was short.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, 0.25f, true)]
    [InlineData(Tags.Player, 0.35f, false)]
    [InlineData(Tags.pink, 1f, true)]
    public void The_delayed_hider_hides_its_parent_three_tenths_of_a_second_after_the_ball_enters(string ballTag, float after, bool stillShown)
    {
        SceneObject ball = null!, wall = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ball = PropsFixture.Ball(scene, 0f, ballTag);
            wall = scene.Create("wall");
            PropsFixture.Volume(scene, "hider", 10f, parent: wall).Add<DestroyByTime>();
        }));

        ball.Transform.Position = new Vector3(0f, 0.86f, 10f);
        // This step makes the contact heard and starts the wait, so the time given by the row is
        // counted from the contact.
        host.Run.Step();
        host.Run.RunSeconds(after);
        Assert.Equal(stillShown, wall.ActiveSelf);
    }

    [Fact]
    public void Two_contacts_close_together_hide_the_parent_once_at_the_first_contacts_time()
    {
        SceneObject ball = null!, wall = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ball = PropsFixture.Ball(scene, 0f);
            wall = scene.Create("wall");
            PropsFixture.Volume(scene, "hider", 10f, parent: wall).Add<DestroyByTime>();
        }));

        ball.Transform.Position = new Vector3(0f, 0.86f, 10f);
        host.Run.Step(3);
        ball.Transform.Position = new Vector3(0f, 0.86f, 5f);
        host.Run.Step(2);
        ball.Transform.Position = new Vector3(0f, 0.86f, 10f);
        // The re-entry is heard only once this run begins, so a wait counted from it has no time
        // to spare. The wait of the first contact has five more steps behind it and must be over.
        host.Run.RunSeconds(0.3f);
        Assert.False(wall.ActiveSelf);

        // The second contact's wait ended with the hide: showing the wall again, it stays.
        ball.Transform.Position = new Vector3(0f, 0.86f, 0f);
        host.Run.Step();
        // The ball is already out of the volume, so reactivating the wall and the hider beneath it
        // starts no new contact. Only a leftover wait could hide the wall during the next 0.5 s.
        wall.SetActive(true);
        host.Run.RunSeconds(0.5f);
        Assert.True(wall.ActiveSelf);
    }

    [Theory]
    [InlineData(-2.2f, 0f, true, 0f)]
    [InlineData(0f, 0f, true, 0f)]
    [InlineData(1.7f, 0f, true, 0f)]
    [InlineData(1.7f, 0.5f, true, 0.5f)]
    [InlineData(1.7f, 0f, false, 1.7f)]
    public void The_x_lock_holds_the_follow_camera_at_its_x_whatever_the_balls_x(float ballX, float lockX, bool lockOn, float cameraX)
    {
        SceneObject ball = null!, main = null!;
        LockCameraZ lockZ = null!;
        var host = SceneFixture.Open(scene =>
        {
            ball = scene.Create("Player");
            ball.Tag = Tags.Player;
            main = scene.Create("Main Camera");
            main.Add(new Camera());
            // Without a blend the main camera takes the virtual camera's place at once, which lets
            // each frame be compared exactly.
            main.Add(new CameraBrain { BlendSeconds = 0f });
            var vcam = scene.Create("vcam");
            vcam.Tag = Tags.vcam;
            vcam.Add(new VirtualCamera { Follow = ball, FollowOffset = new Vector3(0f, 4.5f, -7f), LookAt = ball });
            lockZ = vcam.Add(new LockCameraZ { m_XPosition = lockX });
        });
        lockZ.Enabled = lockOn;

        for (var z = 0f; z < 30f; z += 1f)
        {
            // The sine sways the ball between -ballX and +ballX. A locked camera must ignore this,
            // and an unlocked one must match the ball's x in the same frame, with no lag.
            ball.Transform.Position = new Vector3(ballX * MathF.Sin(z), 0.86f, z);
            host.Step();
            Assert.Equal(lockOn ? cameraX : ball.Transform.Position.X, main.Transform.Position.X, 4);
            Assert.Equal(z - 7f, main.Transform.Position.Z, 4);
        }

        // Sine no longer applies here, so the ball stands at the full ballX and the row's own
        // cameraX can be checked: 1.7 with the lock off.
        ball.Transform.Position = new Vector3(ballX, 0.86f, 40f);
        host.Step();
        Assert.Equal(cameraX, main.Transform.Position.X, 4);
    }

    [Fact]
    public void The_pipe_panel_knows_the_ball_and_a_contact_changes_nothing()
    {
        SceneObject ball = null!, hole = null!;
        pipe_panel panel = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            ball = PropsFixture.Ball(scene, 0f);
            hole = PropsFixture.Volume(scene, "Hole", 10f);
            hole.Tag = Tags.pipe;
            panel = hole.Add<pipe_panel>();
        }));

        PropsFixture.PassThrough(host.Run, ball, 10f);
        // Nothing in the scene setup assigns this field, so the panel has to find the ball by
        // itself.
        Assert.Same(ball, panel.ball);
        Assert.True(hole.ActiveSelf);
        Assert.Equal((Tags.Player, Tags.pipe), (ball.Tag, hole.Tag));
    }

    /// <summary>A road-segment template: hidden, at the origin, one floor member 10 units along.</summary>
    private static SceneObject Segment(Scene scene, string name)
    {
        var segment = scene.Create(name);
        // Only the segment is switched off, not its floor, so activating a copy's root is enough
        // to show the whole copy.
        segment.SetActive(false);
        var floor = scene.Create("Floor", segment);
        floor.Transform.LocalPosition = new Vector3(0f, 0.11f, 10f);
        floor.Transform.LocalScale = new Vector3(5f, 0.5f, 20f);
        floor.Add<BoxCollider>();
        floor.Add<MeshRenderer>();
        return segment;
    }
}
