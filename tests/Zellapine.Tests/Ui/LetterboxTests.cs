using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ui;

/// <summary>
/// The portrait interface in windows of every shape: a wide one has the column centred at full height,
/// a narrow one has it across the width, standing on the window's foot. A pointer is read back exactly
/// where the widget under it was drawn, and the foot of the layout (the banner strip) is the foot of
/// the window, so nothing blank lies under the banner.
/// </summary>
public class LetterboxTests
{
    public static TheoryData<int, int, float, float, float> Shapes() => new()
    {
        // window width, height; expected scale, column's left edge and top edge in pixels
        { 1080, 1920, 1f, 0f, 0f },
        { 540, 960, 0.5f, 0f, 0f },
        { 1920, 1080, 0.5625f, 656.25f, 0f },
        { 2560, 1080, 0.5625f, 976.25f, 0f },
        { 1280, 720, 0.375f, 437.5f, 0f },
        { 3840, 2160, 1.125f, 1312.5f, 0f },
        { 400, 900, 400f / 1080f, 0f, 900f - (1920f * 400f / 1080f) },
        { 300, 1200, 300f / 1080f, 0f, 1200f - (1920f * 300f / 1080f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_column_sits_where_its_window_shape_puts_it_and_points_map_both_ways(int width, int height, float scale, float left, float top)
    {
        var screen = new Screen();
        screen.Resize(width, height);

        Assert.Equal(scale, UiScale.Factor(screen), 4);
        AssertNear(new Vector2(left, top), UiScale.ToScreen(Vector2.Zero, screen));
        AssertNear(new Vector2(left + (1080f * scale), height), UiScale.ToScreen(new Vector2(1080f, 1920f), screen));
        foreach (var point in new[] { new Vector2(0f, 0f), new Vector2(540f, 960f), new Vector2(1079f, 1919f), new Vector2(-200f, 2100f) })
        {
            AssertNear(point, UiScale.ToReference(UiScale.ToScreen(point, screen), screen), 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_pointer_hits_the_widget_drawn_under_it_and_the_3D_view_is_framed_on_the_column_above_the_strip(int width, int height, float scale, float left, float top)
    {
        var host = new HeadlessHost(new World(
            new FixtureGame().With(0, scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.Add(new Canvas());
                scene.Create("Corner", canvas).Add(new Image { Rect = new UiRect(0f, 0f, 100f, 100f) });
                scene.Create("Strip", canvas).Add(new Image { Rect = new UiRect(0f, 1760f, 1080f, 160f) });
            }),
            new WorldOptions { DataDirectory = Path.GetTempPath(), ScreenWidth = width, ScreenHeight = height }));
        host.Step();
        var ui = host.Scene.Ui;

        // Just inside and just outside the top-left widget, from the expected pixels rather than the mapping.
        Assert.Equal(["Corner"], ui.RaycastAll(new Vector2(left + (99f * scale), top + (99f * scale))).Select(w => w.SceneObject.Name));
        Assert.Empty(ui.RaycastAll(new Vector2(left + (101f * scale), top + (50f * scale))));
        Assert.Equal(["Strip"], ui.RaycastAll(new Vector2(left + (540f * scale), height - 1f)).Select(w => w.SceneObject.Name));

        var stripTop = top + (1760f * scale);
        host.World.Screen.ViewBottom = 1760f;
        var screen = host.World.Screen;
        Assert.Equal((int)MathF.Floor(top), screen.ViewTop);
        Assert.InRange(screen.ViewTop + screen.ViewHeight, stripTop - 1f, stripTop + 0.01f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
