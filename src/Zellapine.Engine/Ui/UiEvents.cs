using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// The scene's interface raycast and button clicks. Clicks are dispatched once a frame, after physics
/// and before the frame ticks, on the main loop like every other game call.
/// </summary>
public sealed class UiEvents
{
    private readonly Scene scene;
    private readonly List<Widget> hits = [];
    private Button? pressed;
    private Button? hovered;

    internal UiEvents(Scene scene)
    {
        this.scene = scene;
        Focus = new UiFocus(scene);
    }

    /// <summary>The keyboard focus over the buttons of the card that is up.</summary>
    public UiFocus Focus { get; }

    /// <summary>Every shown widget under a screen point that the raycast sees, topmost first.</summary>
    public IReadOnlyList<Widget> RaycastAll(Vector2 screenPoint)
    {
        var found = new List<Widget>();
        Collect(screenPoint, found);
        return found;
    }

    /// <summary>Whether any interface element is under the screen point.</summary>
    public bool IsOverWidget(Vector2 screenPoint)
    {
        Collect(screenPoint, hits);
        return hits.Count > 0;
    }

    private void Collect(Vector2 screenPoint, List<Widget> found)
    {
        found.Clear();
        var point = UiScale.ToReference(screenPoint, scene.World.Screen);
        FillDrawOrder(scene, ordered, canvases);
        foreach (var widget in ordered)
        {
            if (TakesPointer(widget)
                && (widget.FillScreen || widget.ScreenRect.Contains(point.X, point.Y)))
            {
                found.Add(widget);
            }
        }

        // Drawn last is on top.
        found.Reverse();
    }

    private readonly List<Widget> ordered = [];
    private readonly List<Canvas> canvases = [];

    /// <summary>Whether the raycast sees the widget: marked so, a button, or part of one.</summary>
    internal static bool TakesPointer(Widget widget) =>
        widget.RaycastTarget || widget.SceneObject.Get<Button>() is not null || IsInsideButton(widget);

    /// <summary>The button a hit on this widget presses: its own, or the nearest one above it on its canvas.</summary>
    internal static Button? OwningButton(Widget widget)
    {
        for (var o = widget.SceneObject; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is { } button)
            {
                return button;
            }

            if (o.Get<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private static bool IsInsideButton(Widget widget)
    {
        for (var o = widget.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is not null)
            {
                return true;
            }

            if (o.Get<Canvas>() is not null)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Shown widgets in the order a host draws them: canvases by sort order, then tree order.</summary>
    public static IReadOnlyList<Widget> DrawOrder(Scene scene)
    {
        var widgets = new List<Widget>();
        FillDrawOrder(scene, widgets, []);
        return widgets;
    }

    /// <summary>Fills the list with shown widgets in draw order, reusing the caller's lists.</summary>
    public static void FillDrawOrder(Scene scene, List<Widget> widgets, List<Canvas> canvasScratch)
    {
        widgets.Clear();
        canvasScratch.Clear();
        foreach (var canvas in scene.ActiveComponentsOf<Canvas>())
        {
            if (!canvas.Enabled)
            {
                continue;
            }

            // Stable insertion by sort order: equal orders keep scene order.
            var at = canvasScratch.Count;
            while (at > 0 && canvasScratch[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            canvasScratch.Insert(at, canvas);
        }

        foreach (var canvas in canvasScratch)
        {
            AddInTreeOrder(canvas.SceneObject, widgets, isRoot: true);
        }
    }

    private static void AddInTreeOrder(SceneObject obj, List<Widget> widgets, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || (!isRoot && obj.Get<Canvas>() is not null))
        {
            return; // a nested canvas is drawn with its own sort order
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget)
            {
                widgets.Add(widget);
            }
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            AddInTreeOrder(obj.GetChild(i), widgets, isRoot: false);
        }
    }

    /// <summary>The button the topmost hit belongs to, if that hit is part of a button.</summary>
    private Button? ButtonAt(Vector2 screenPoint)
    {
        Collect(screenPoint, hits);
        return hits.Count == 0 ? null : OwningButton(hits[0]);
    }

    internal void Dispatch(InputState input)
    {
        DispatchPointer(input);
        Focus.Update(input);
    }

    private void DispatchPointer(InputState input)
    {
        // The raycast walks every shown widget: only when the pointer moved, went down or came up.
        if (!input.GetPointerDown() && !input.GetPointerUp() && input.PointerDelta == Vector2.Zero && (pressed is null || pressed.IsClickable))
        {
            return;
        }

        var point = input.PointerPosition;
        var over = ButtonAt(point);
        if (hovered is not null && hovered != over)
        {
            hovered.IsHovered = false;
        }

        hovered = over;
        if (over is not null)
        {
            over.IsHovered = true;
        }

        if (input.GetPointerDown())
        {
            pressed = over is { IsClickable: true } ? over : null;
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }
        else if (input.GetPointerUp() && pressed is not null)
        {
            var released = pressed;
            released.IsPressed = false;
            pressed = null;
            if (released == over && released.IsClickable)
            {
                released.Click();
            }
        }
        else if (pressed is not null && !pressed.IsClickable)
        {
            pressed.IsPressed = false;
            pressed = null;
        }
    }
}
