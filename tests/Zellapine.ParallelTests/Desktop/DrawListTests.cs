/*
 * Tests what the desktop renderer selects from a scene, and in what order, without drawing
 * anything. Meshes are collected into an opaque and a transparent list, widgets into one flat
 * list, and the view camera is chosen by priority. Each test builds its scene through the small
 * helpers at the end of the class, then compares object names with the expected order.
 */
using System.Numerics;
using Xunit;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class DrawListTests
{
    [Fact]
    public void Only_switched_on_renderers_of_active_objects_are_drawn_at_their_world_place()
    {
        var scene = SceneFixture.OpenScene(s =>
        {
            var parent = s.Create("Track");
            parent.Transform.Position = new Vector3(0f, 0f, 10f);
            Mesh(s, "Shown", parent, Color.White).Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            // Only the renderer is disabled here and its object stays active, unlike the next
            // case, where the parent object is switched off.
            Mesh(s, "Switched off", parent, Color.White).Get<MeshRenderer>()!.Enabled = false;
            var hiddenParent = s.Create("Hidden");
            Mesh(s, "Under hidden", hiddenParent, Color.White);
            hiddenParent.SetActive(false);
            Mesh(s, "Glass far", null, Color.White.WithAlpha(0.5f)).Transform.Position = new Vector3(0f, 0f, 30f);
            Mesh(s, "Glass near", null, Color.White.WithAlpha(0.5f)).Transform.Position = new Vector3(0f, 0f, 5f);
        });

        // A camera behind the origin looking down the track, with every object above well inside its view.
        var view = CameraView.Create(new Vector3(0f, 0f, -5f), Vector3.UnitZ, Vector3.UnitY, 90f, 1f, 0.3f, 200f);
        List<MeshDraw> opaque = [], transparent = [];
        SceneDrawList.Collect(scene, new ViewCull(view, maxDistance: 160f, screenHeight: 960f, fieldOfViewDegrees: 90f), opaque, transparent);

        var shown = Assert.Single(opaque);
        Assert.Equal("Shown", shown.Renderer.SceneObject.Name);
        // The parent's (0, 0, 10) plus the local (1, 0, 0) gives the world place.
        Assert.Equal(new Vector3(1f, 0f, 10f), shown.World.Translation);
        // See-through meshes are expected farthest first, so that nearer ones blend over them;
        // from the camera at z -5 they are 35 and 10 away.
        Assert.Equal(["Glass far", "Glass near"], transparent.Select(d => d.Renderer.SceneObject.Name));
    }

    [Fact]
    public void The_view_comes_from_the_active_camera_with_the_highest_priority()
    {
        var scene = SceneFixture.OpenScene(s =>
        {
            s.Create("Main").Add(new Camera { Priority = 0 });
            s.Create("First of two").Add(new Camera { Priority = 5 });
            s.Create("Second of two").Add(new Camera { Priority = 5 });
            var off = s.Create("Finish camera");
            off.Add(new Camera { Priority = 10 });
            off.SetActive(false);
        });

        // Priority 10 is passed over because its object is inactive, and of the two cameras with
        // priority 5 the one made first wins.
        Assert.Equal("First of two", SceneDrawList.ViewCamera(scene)!.SceneObject.Name);
    }

    [Fact]
    public void Widgets_draw_by_canvas_sort_order_then_in_tree_order_skipping_hidden_ones()
    {
        var scene = SceneFixture.OpenScene(s =>
        {
            var top = Canvas(s, "Top", sortOrder: 5);
            Widget(s, "Top panel", top);
            var back = Canvas(s, "Back", sortOrder: 0);
            var panel = Widget(s, "Panel", back);
            Widget(s, "Panel text", panel);
            Widget(s, "Hidden", back).SetActive(false);
            Widget(s, "Last", back);
            // Although it is a child of Back, this canvas has its own sort order of 9, so its
            // widget comes after Top's and not among Back's.
            var nested = Canvas(s, "Nested", sortOrder: 9, parent: back);
            Widget(s, "Nested widget", nested);
            Widget(s, "Same order, made later", Canvas(s, "Back too", sortOrder: 0));
            var off = Canvas(s, "Switched off", sortOrder: 1);
            // The canvas component is off while its object stays active, and that alone must hide
            // the widget below it.
            off.Get<Canvas>()!.Enabled = false;
            Widget(s, "Under switched off", off);
        });

        var widgets = new List<Widget>();
        UiDrawList.Collect(scene, widgets, []);
        // Order 0 comes first, with Back before Back too because it was made earlier, then Top at
        // 5 and Nested at 9. Within a canvas a parent precedes its children, so Panel text comes
        // between Panel and Last.
        Assert.Equal(["Panel", "Panel text", "Last", "Same order, made later", "Top panel", "Nested widget"], widgets.Select(w => w.SceneObject.Name));
    }

    private static SceneObject Mesh(Scene scene, string name, SceneObject? parent, Color color)
    {
        var obj = scene.Create(name, parent);
        // The colour's alpha decides which list the mesh lands in: plain white is opaque, and an
        // alpha of 0.5 makes it transparent.
        obj.Add(new MeshRenderer { SharedMaterial = new Material(name, color) });
        return obj;
    }

    private static SceneObject Canvas(Scene scene, string name, int sortOrder, SceneObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Add(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    private static SceneObject Widget(Scene scene, string name, SceneObject parent)
    {
        var obj = scene.Create(name, parent);
        obj.Add(new Image());
        return obj;
    }
}
