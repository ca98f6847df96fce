/*
 * Checks how pointer input reaches buttons: what counts as a click, which widgets lie under a
 * point, and how a click runs the operations bound to a button. Each test builds the same small
 * scene through Panel, moves or taps the pointer on a headless host and steps it so that the input
 * is handled. Positions are given in reference units and turned into screen pixels where the host
 * or the raycast needs them.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ui;

public class ButtonTests
{
    // Reference layout: a panel over the lower half, with a button on it, and a plain text label.
    private static (HeadlessHost Host, Button Button, List<string> Clicks) Panel(bool interactable = true)
    {
        var clicks = new List<string>();
        Button? button = null;
        var host = SceneFixture.Open(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add(new Canvas());
            var panel = scene.Create("Panel", canvas);
            panel.Add(new Image { Rect = new UiRect(0f, 960f, 1080f, 960f) });
            var go = scene.Create("Go", panel);
            // Rects are relative to the parent: 960 + 400 puts the button at 1360 to 1520 down and
            // 340 to 740 across, so (540, 1440) is its centre, while (100, 1000) is on the panel
            // only.
            go.Add(new Image { Rect = new UiRect(340f, 400f, 400f, 160f) });
            button = go.Add(new Button { Interactable = interactable }).Bind("go", () => clicks.Add("go"));
            var label = scene.Create("Label", canvas);
            label.Add(new Text { Content = "hello", Rect = new UiRect(0f, 0f, 1080f, 200f) });
        });
        // The scene callback has run by the time Open returns, so the button is set here.
        return (host, button!, clicks);
    }

    [Theory]
    [InlineData(540f, 1440f, 540f, 1440f, true, 1)] // press and release inside
    [InlineData(540f, 1440f, 100f, 1000f, true, 0)] // dragged off before release
    [InlineData(100f, 1000f, 540f, 1440f, true, 0)] // pressed elsewhere, released inside
    [InlineData(540f, 1440f, 540f, 1440f, false, 0)] // not interactable
    public void A_click_is_a_press_and_a_release_inside(float downX, float downY, float upX, float upY, bool interactable, int expected)
    {
        var (host, _, clicks) = Panel(interactable);
        host.PressReference(downX, downY);
        host.Step();
        // MoveTo takes screen pixels, unlike PressReference, so the release point is converted
        // first.
        var up = UiScale.ToScreen(new Vector2(upX, upY), host.World.Screen);
        host.MoveTo(up.X, up.Y);
        host.Step();
        Assert.Empty(clicks); // nothing fires while held
        host.Release();
        host.Step();
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Raycast_lists_every_widget_under_the_point_topmost_first_and_skips_plain_text()
    {
        var (host, _, _) = Panel();
        var ui = host.Scene.Ui;
        var onButton = UiScale.ToScreen(new Vector2(540f, 1440f), host.World.Screen);
        Assert.Equal(["Go", "Panel"], ui.RaycastAll(onButton).Select(w => w.SceneObject.Name));

        var onLabel = UiScale.ToScreen(new Vector2(540f, 100f), host.World.Screen);
        Assert.Empty(ui.RaycastAll(onLabel));
        // The same point finds the label once it is made a raycast target, so the empty result
        // above came from that setting and not from its position.
        host.Scene.Find("Label")!.Get<Text>()!.RaycastTarget = true;
        Assert.Single(ui.RaycastAll(onLabel));
    }

    [Fact]
    public void Hidden_panels_and_switched_off_canvases_stop_nothing()
    {
        var (host, _, clicks) = Panel();
        var onButton = UiScale.ToScreen(new Vector2(540f, 1440f), host.World.Screen);
        // The canvas check is made without a step, so switching a canvas off has to count at once.
        host.Scene.Find("Canvas")!.Get<Canvas>()!.Enabled = false;
        Assert.False(host.Scene.Ui.IsOverWidget(onButton));
        host.Scene.Find("Canvas")!.Get<Canvas>()!.Enabled = true;
        host.Scene.Find("Panel")!.SetActive(false);
        host.Step();
        Assert.False(host.Scene.Ui.IsOverWidget(onButton));
        host.TapReference(540f, 1440f);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Bound_operations_run_by_name_in_binding_order()
    {
        var (host, button, _) = Panel();
        var probe = host.Scene.Find("Go")!.Add(new Probe());
        // Removes the fixture's own "go" binding, leaving only the two bound by name.
        button.ClearBindings();
        button.Bind(probe, nameof(Probe.First)).Bind(probe, nameof(Probe.Second));
        host.TapReference(540f, 1440f);
        Assert.Equal(["First", "Second"], probe.Calls);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Probe.Take))]
    [InlineData(nameof(Probe.Count))]
    [InlineData("Hidden")]
    public void An_operation_a_click_cannot_call_fails_when_it_is_bound_and_leaves_the_button_as_it_was(string operation)
    {
        // Unknown, taking an argument, returning a value, not public.
        var (host, button, _) = Panel();
        var probe = host.Scene.Find("Go")!.Add(new Probe());
        // A copy, so an entry added by the failed Bind would show as a difference from the live
        // list.
        var before = button.BoundOperations.ToList();

        var error = Assert.Throws<ArgumentException>(() => button.Bind(probe, operation));

        Assert.Contains(operation, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, button.BoundOperations);
    }

    /// <summary>
    /// First and Second have the shape a click can call, public with no argument and no result;
    /// each of the others breaks one of those conditions. All but Count note their own name, so the
    /// list shows what ran and in which order.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void First() => Calls.Add(nameof(First));

        public void Second() => Calls.Add(nameof(Second));

        public void Take(int count) => Calls.Add($"{nameof(Take)} {count}");

        public int Count() => Calls.Count;

        /// <summary>
        /// Being private, it is out of reach of nameof in the test, which therefore passes its name
        /// as a plain string.
        /// </summary>
        private void Hidden() => Calls.Add(nameof(Hidden));
    }
}
