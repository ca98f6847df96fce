using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Physics;

namespace Zellapine.Tests.Engine;

public class TransformTurnTests
{
    [Fact]
    public void World_rotation_of_a_child_agrees_with_its_matrix_both_ways()
    {
        SceneObject child = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            var parent = scene.Create("parent");
            parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            child = scene.Create("child", parent);
            child.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        }));

        var byMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld));
        Assert.Equal(byMatrix, child.Transform.Forward, new Vector3Tolerance());

        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        child.Transform.Rotation = wanted;
        Assert.Equal(Vector3.Transform(Vector3.UnitX, wanted), child.Transform.Right, new Vector3Tolerance());
    }

    [Theory]
    [InlineData(Space.Self, 0f, -1f, 0f)]
    [InlineData(Space.World, 1f, 0f, 0f)]
    public void Rotate_turns_about_own_or_world_axes(Space space, float x, float y, float z)
    {
        using var host = new Disposer(PhysicsGame.Run(_ => { }));
        var obj = host.Run.Scene.Create("obj");

        // Facing +x, then pitched a quarter: about its own x (along world -z) it looks down; about world x
        // the turn is along its line of sight and it still looks along +x.
        obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        obj.Transform.Rotate(new Vector3(90f, 0f, 0f), space);
        Assert.Equal(new Vector3(x, y, z), obj.Transform.Forward, new Vector3Tolerance());
    }
}
