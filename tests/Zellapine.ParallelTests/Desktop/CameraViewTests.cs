using System.Numerics;
using Xunit;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class CameraViewTests
{
    private static readonly Screen Portrait = Sized(540, 960);

    /// <summary>The game's right (+x) must show on the right, or D and the finger would steer mirrored.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(2f, 0f, 10f, 999f, 480f)]
    [InlineData(-2f, 0f, 10f, -999f, 480f)]
    [InlineData(0f, 2f, 10f, 270f, -999f)]
    [InlineData(0f, -2f, 10f, 270f, 999f)]
    public void Points_land_where_a_player_looking_along_z_sees_them(float x, float y, float z, float expectedX, float expectedY)
    {
        var view = CameraView.Create(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 540f / 960f, 0.1f, 500f);
        var point = view.ToScreen(new Vector3(x, y, z), Portrait);
        Assert.NotNull(point);
        AssertSide(expectedX, point.Value.X, 270f);
        AssertSide(expectedY, point.Value.Y, 480f);
    }

    [Fact]
    public void A_turned_camera_follows_its_transform_and_hides_what_is_behind()
    {
        // Turned 90 degrees to the right: it now looks along +x, and +z lies on its left.
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(0f, 90f, 0f)));
        var view = CameraView.Create(Vector3.Zero, forward, Vector3.UnitY, 60f, 540f / 960f, 0.1f, 500f);
        var ahead = view.ToScreen(new Vector3(10f, 0f, 0f), Portrait);
        var left = view.ToScreen(new Vector3(10f, 0f, 3f), Portrait);
        Assert.Equal(270f, ahead!.Value.X, 1);
        Assert.True(left!.Value.X < 270f);
        Assert.Null(view.ToScreen(new Vector3(-10f, 0f, 0f), Portrait));
    }

    [Fact]
    public void The_field_of_view_is_vertical()
    {
        // A point on the edge of a 90 degree view sits on the top edge of the window, whatever its width.
        var view = CameraView.Create(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f, 540f / 960f, 0.1f, 500f);
        Assert.Equal(0f, view.ToScreen(new Vector3(0f, 10f, 10f), Portrait)!.Value.Y, 1);
    }

    /// <summary>The engine's pointer ray and the drawn picture must agree, or the finger steers beside the ball.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(40f, 900f)]
    [InlineData(500f, 700f)]
    [InlineData(300f, 100f)]
    public void The_pointer_ray_passes_through_what_is_drawn_under_the_pointer(float px, float py)
    {
        var scene = SceneFixture.OpenScene(s =>
        {
            var rig = s.Create("Camera");
            rig.Transform.Position = new Vector3(1f, 6f, -9f);
            rig.Transform.EulerAngles = new Vector3(25f, 10f, 0f);
            rig.Add(new Camera { FieldOfView = 55f });
        });
        var camera = scene.MainCamera!;
        var view = CameraView.For(camera, scene.World.Screen);

        var ray = camera.ScreenPointToRay(new Vector2(px, py));
        var onScreen = view.ToScreen(ray.Origin + (ray.Direction * 20f), scene.World.Screen);

        Assert.Equal(px, onScreen!.Value.X, 1);
        Assert.Equal(py, onScreen.Value.Y, 1);
    }

    /// <summary>
    /// In every window shape, with the banner strip and without, the ray under a pointer and the drawn
    /// picture agree, to the window's corners and below the strip where the picture goes on behind it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(400, 900, false)]
    [InlineData(400, 900, true)]
    [InlineData(540, 960, true)]
    public void The_pointer_ray_meets_the_picture_in_every_window_shape(int width, int height, bool banner)
    {
        var scene = SceneFixture.OpenScene(s =>
        {
            var rig = s.Create("Camera");
            rig.Transform.Position = new Vector3(0f, 7f, -8f);
            rig.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
            rig.Add(new Camera());
        });
        var screen = scene.World.Screen;
        screen.Resize(width, height);
        screen.ViewBottom = banner ? 1760f : UiRect.ReferenceHeight;
        var camera = scene.MainCamera!;
        var view = CameraView.For(camera, screen, new Vector2(3f, -2f));
        var still = CameraView.For(camera, screen);

        foreach (var (px, py) in new[] { (0f, 0f), (width - 1f, height - 1f), (width / 2f, height / 2f), (width * 0.2f, height - 2f), (width * 0.9f, height * 0.1f) })
        {
            var ray = camera.ScreenPointToRay(new Vector2(px, py));
            var onScreen = still.ToScreen(ray.Origin + (ray.Direction * 20f), screen)!.Value;
            Assert.Equal(px, onScreen.X, 1);
            Assert.Equal(py, onScreen.Y, 1);

            // A rumble moves the whole picture by its pixels and nothing else.
            var shaken = view.ToScreen(ray.Origin + (ray.Direction * 20f), screen)!.Value;
            Assert.Equal(px + 3f, shaken.X, 1);
            Assert.Equal(py - 2f, shaken.Y, 1);
        }
    }

    private static void AssertSide(float expected, float actual, float centre)
    {
        if (expected > 900f)
        {
            Assert.True(actual > centre + 1f, $"{actual} should be past {centre}");
        }
        else if (expected < -900f)
        {
            Assert.True(actual < centre - 1f, $"{actual} should be before {centre}");
        }
        else
        {
            Assert.Equal(expected, actual, 1);
        }
    }

    private static Screen Sized(int width, int height)
    {
        var screen = new Screen();
        screen.Resize(width, height);
        return screen;
    }
}
