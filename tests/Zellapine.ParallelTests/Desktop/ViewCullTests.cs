using System.Numerics;
using Xunit;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;

namespace Zellapine.Tests.Desktop;

public class ViewCullTests
{
    // The level camera's way of looking: up behind the ball, down the track (+z), 60° tall, portrait.
    private static readonly CameraView View = CameraView.Create(new Vector3(0f, 6f, -8f), Vector3.Normalize(new Vector3(0f, -0.4f, 1f)), Vector3.UnitY, 60f, 540f / 960f, 0.3f, 200f);

    [Theory]
    [InlineData("ahead on the track", 0f, 0f, 20f, 1f, true)]
    [InlineData("behind the camera", 0f, 0f, -20f, 1f, false)]
    [InlineData("far off to the right", 40f, 0f, 20f, 1f, false)]
    [InlineData("to the right, but wide enough to reach in", 40f, 0f, 20f, 60f, true)]
    [InlineData("above the view", 0f, 60f, 10f, 1f, false)]
    [InlineData("past the fog", 0f, 0f, 180f, 1f, false)]
    [InlineData("its middle past the fog, its near end in it", 0f, 0f, 180f, 40f, true)]
    [InlineData("just inside the fog", 0f, 0f, 150f, 1f, true)]
    public void A_mesh_is_drawn_only_where_the_camera_can_see_it(string where, float x, float y, float z, float scale, bool seen)
    {
        var cull = new ViewCull(View, maxDistance: 160f, screenHeight: 960f, fieldOfViewDegrees: 60f);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.True(seen == cull.Sees(Primitive.Cube, world, out _, out _), where);
    }

    [Fact]
    public void What_the_world_bend_pulls_into_view_is_drawn()
    {
        // Far down the track and high above it: out of view, until the bend brings it down there.
        var world = Matrix4x4.CreateTranslation(0f, 60f, 100f);
        var straight = new ViewCull(View, 160f, 960f, 60f);
        var bent = new ViewCull(View, 160f, 960f, 60f, bendAmount: new Vector2(0f, -0.006f), bendOrigin: Vector3.Zero, bendFalloff: 10f);
        Assert.False(straight.Sees(Primitive.Cube, world, out _, out _));
        Assert.True(bent.Sees(Primitive.Cube, world, out _, out _));
    }

    [Theory]
    [InlineData(1f, 6f, MeshDetail.Full)] // the ball in front of the camera
    [InlineData(1f, 30f, MeshDetail.Medium)]
    [InlineData(1f, 60f, MeshDetail.Low)]
    [InlineData(0.2f, 30f, MeshDetail.Low)] // a glint on a diamond down the track
    [InlineData(20f, 150f, MeshDetail.Full)]
    public void A_round_mesh_is_cut_as_finely_as_the_size_it_shows_at(float scale, float z, MeshDetail expected)
    {
        var cull = new ViewCull(View, 160f, 960f, 60f);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0f, 0.86f, z);
        Assert.True(cull.Sees(Primitive.Sphere, world, out _, out var detail));
        Assert.Equal(expected, detail);
    }
}
