namespace Zellapine.Engine;

/// <summary>
/// Something drawn on a canvas. Its rectangle is on the 1080 × 1920 reference, relative to the nearest
/// parent widget (or the screen); the host scales the reference to the window.
/// </summary>
public abstract class Widget : Component
{
    public UiRect Rect { get; set; } = UiRect.FullScreen;

    /// <summary>Stretch over the whole window, beyond the reference area (backgrounds, dimmers).</summary>
    public bool FillScreen { get; set; }

    /// <summary>Whether the interface raycast sees this widget (images yes, plain texts no).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle on the reference, after the parents' offsets.</summary>
    public UiRect ScreenRect
    {
        get
        {
            for (var parent = SceneObject.Parent; parent is not null; parent = parent.Parent)
            {
                if (parent.Get<Widget>() is { } parentWidget)
                {
                    var origin = parentWidget.ScreenRect;
                    return Rect.Offset(origin.X, origin.Y);
                }
            }

            return Rect;
        }
    }

    /// <summary>The canvas this widget belongs to, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                if (o.Get<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Shown: its object active and its canvas enabled.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy && Canvas is not { Enabled: false };
}
