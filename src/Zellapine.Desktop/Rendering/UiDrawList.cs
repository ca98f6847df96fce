using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>The widgets to draw, back to front: enabled canvases by sort order, each in tree order.</summary>
internal static class UiDrawList
{
    public static void Collect(Scene scene, List<Widget> into, List<Canvas> canvases)
    {
        into.Clear();
        canvases.Clear();
        foreach (var canvas in scene.ActiveComponentsOf<Canvas>())
        {
            if (canvas.Enabled)
            {
                canvases.Add(canvas);
            }
        }

        // Stable: canvases of one sort order keep the order they were made in.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--)
            {
                canvases[j + 1] = canvases[j];
            }

            canvases[j + 1] = canvas;
        }

        foreach (var canvas in canvases)
        {
            Walk(canvas.SceneObject, into);
        }
    }

    private static void Walk(SceneObject obj, List<Widget> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget)
            {
                into.Add(widget);
            }
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            // A canvas inside a canvas draws in its own turn, by its own sort order.
            if (child.Get<Canvas>() is null)
            {
                Walk(child, into);
            }
        }
    }
}
