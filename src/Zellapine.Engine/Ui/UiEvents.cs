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

    internal UiEvents(Scene scene) => this.scene = scene;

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
        foreach (var widget in DrawOrder(scene))
        {
            if ((widget.RaycastTarget || widget.SceneObject.Get<Button>() is not null || IsInsideButton(widget))
                && (widget.FillScreen || widget.ScreenRect.Contains(point.X, point.Y)))
            {
                found.Add(widget);
            }
        }

        // Drawn last is on top.
        found.Reverse();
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
    public static IEnumerable<Widget> DrawOrder(Scene scene)
    {
        var canvases = scene.ActiveComponentsOf<Canvas>().Where(c => c.Enabled).OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            foreach (var widget in InTreeOrder(canvas.SceneObject))
            {
                yield return widget;
            }
        }
    }

    private static IEnumerable<Widget> InTreeOrder(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            yield break;
        }

        foreach (var component in root.Components)
        {
            if (component is Widget widget)
            {
                yield return widget;
            }
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Get<Canvas>() is not null)
            {
                continue; // a nested canvas is drawn with its own sort order
            }

            foreach (var widget in InTreeOrder(child))
            {
                yield return widget;
            }
        }
    }

    /// <summary>The button the topmost hit belongs to, if that hit is part of a button.</summary>
    private Button? ButtonAt(Vector2 screenPoint)
    {
        Collect(screenPoint, hits);
        if (hits.Count == 0)
        {
            return null;
        }

        for (var o = hits[0].SceneObject; o is not null; o = o.Parent)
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

    internal void Dispatch(InputState input)
    {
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
