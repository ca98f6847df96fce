/*
 * Checks which colliders Scene.OverlapSphere returns for boxes and spheres that are scaled,
 * offset, turned or parented, and that hidden or destroyed objects drop out. The scenes are built
 * in the callback and mostly queried without a single step, so the answer has to follow from the
 * transforms as they were set. Only the test of hidden and destroyed objects steps the run, and
 * one of its cases leaves the step out on purpose.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

public class OverlapSphereTests
{
    /// <summary>A unit box at the origin, scaled (4, 1, 1), and a sphere of radius 0.5 at (0, 0, 10).</summary>
    public static TheoryData<Vector3, float, string[]> Queries => new()
    {
        { new Vector3(0f, 0f, 0f), 0.1f, ["box"] },
        { new Vector3(2.4f, 0f, 0f), 0.5f, ["box"] },
        { new Vector3(2.6f, 0f, 0f), 0.5f, [] },
        { new Vector3(0f, 1.1f, 0f), 0.5f, [] },
        { new Vector3(0f, 0f, 9f), 0.6f, ["ball"] },
        { new Vector3(0f, 0f, 9f), 0.4f, [] },
        { new Vector3(0f, 0f, 5f), 6f, ["box", "ball"] },
    };

    /// <summary>
    /// The scaled box reaches 2 along x, so a sphere of 0.5 touches it from 2.4 (down to 1.9) but
    /// not from 2.6 (down to 2.1). The ball begins at z 9.5, so from z 9 a radius of 0.6 reaches it
    /// and 0.4 does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Queries))]
    public void Finds_the_colliders_the_sphere_touches(Vector3 centre, float radius, string[] expected)
    {
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            var box = scene.Create("box");
            box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
            box.Add<BoxCollider>();
            var ball = scene.Create("ball");
            ball.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            ball.Add<SphereCollider>();
        }));

        // The names are compared in order, so where both are hit the box has to come before the
        // ball.
        Assert.Equal(expected, host.Run.Scene.OverlapSphere(centre, radius).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Centre_offsets_and_rotation_place_the_box()
    {
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            var box = scene.Create("box");
            box.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            box.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            // The offset turns with the box: its own x runs from 1 - 2 = -1 to 1 + 2 = 3, which
            // becomes z from 5 + 1 down to 5 - 3.
            box.Add(new BoxCollider { Size = new Vector3(4f, 1f, 1f), Center = new Vector3(1f, 0f, 0f) });
        }));
        var scene = host.Run.Scene;

        // Turned a quarter about y, the box's own x runs along world -z: it covers z from 2 to 6.
        Assert.Single(scene.OverlapSphere(new Vector3(0f, 0f, 2.2f), 0.1f));
        Assert.Empty(scene.OverlapSphere(new Vector3(0f, 0f, 6.5f), 0.1f));
        // Unturned, the box would reach x 3 and be found here. Turned, it is only 0.5 wide to each
        // side.
        Assert.Empty(scene.OverlapSphere(new Vector3(1.5f, 0f, 5f), 0.1f));
    }

    [Fact]
    public void A_child_under_a_turned_parent_is_found_where_the_turns_put_it()
    {
        SceneObject child = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            var parent = scene.Create("parent");
            parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            // The order of the turns matters: the child's own turn has to apply first and the
            // parent's after it. The other way round, the long axis would end up along world x.
            child = scene.Create("child", parent);
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            child.Add(new BoxCollider { Size = new Vector3(1f, 1f, 4f) });
        }));

        // The child's long axis is turned down by its own turn; the parent's turn about y leaves it there.
        var end = Vector3.Transform(new Vector3(0f, 0f, 1.8f), child.Transform.LocalToWorld);
        Assert.Equal(-1.8f, end.Y, 0.001f);
        // 1.8 lies just inside the box's half length of 2.
        Assert.Single(host.Run.Scene.OverlapSphere(end, 0.1f));
        // This is where the end would lie if the two turns were applied in the wrong order.
        Assert.Empty(host.Run.Scene.OverlapSphere(new Vector3(1.8f, 0f, 0f), 0.1f));
        // The matrix and the pair of Position and Rotation are two ways to the same point, so they
        // have to agree within a tolerance.
        Assert.Equal(end, child.Transform.Position + Vector3.Transform(new Vector3(0f, 0f, 1.8f), child.Transform.Rotation), new Vector3Tolerance());
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("hidden parent")]
    [InlineData("destroyed")]
    [InlineData("hidden this frame")]
    public void Hidden_and_destroyed_objects_are_not_found(string how)
    {
        SceneObject holder = null!, box = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            holder = scene.Create("holder");
            box = scene.Create("box", holder);
            box.Add<BoxCollider>();
        }));
        var physics = host.Run.Scene;
        // Shows that the box is found at first, so the empty result at the end is due to the
        // change.
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 1f));

        switch (how)
        {
            case "hidden":
                box.SetActive(false);
                host.Run.Step();
                break;
            case "hidden parent":
                holder.SetActive(false);
                host.Run.Step();
                break;
            case "destroyed":
                box.Destroy();
                host.Run.Step();
                break;
            // "hidden this frame" takes no step: an inactive object has to drop out of the query
            // at once.
            default:
                box.SetActive(false);
                break;
        }

        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 1f));
    }
}
