using Raylib_cs;
using Zellapine.Engine;
using EngineImage = Zellapine.Engine.Image;

namespace Zellapine.Desktop.Rendering;

/// <summary>Draws the interface widgets over the 3D view, scaled from the 1080 × 1920 reference.</summary>
internal sealed class UiRenderer(TextPainter text)
{
    private const int CornerSegments = 16;

    private readonly List<Widget> widgets = [];
    private readonly List<Canvas> canvases = [];

    public void Draw(World world)
    {
        if (world.ActiveScene is not { } scene)
        {
            return;
        }

        var screen = world.Screen;
        var scale = UiScale.Factor(screen);
        UiDrawList.Collect(scene, widgets, canvases);
        var outlined = scene.Ui.Focus.Outlined;
        var ringAfter = RingAfter(outlined);
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var rect = widget.FillScreen ? new UiRect(0f, 0f, screen.Width, screen.Height) : UiScale.ToScreen(widget.ScreenRect, screen);
            var box = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
            switch (widget)
            {
                case EngineImage image:
                    DrawImage(image, box, scale);
                    break;
                case Text label:
                    text.Draw(label.Content, box, label.FontSize * scale, label.Align, label.Color, label.Bold);
                    break;
            }

            // The focus ring goes on with its button, so whatever lies over the button's card lies over it too.
            if (i == ringAfter)
            {
                DrawFocusRing(outlined!, screen, scale);
            }
        }
    }

    /// <summary>A gold ring edged in ink around the focused button: it reads on the light cards and on the dimmers alike.</summary>
    private static void DrawFocusRing(Widget frame, Screen screen, float scale)
    {
        var rect = UiScale.ToScreen(frame.ScreenRect, screen);
        var radius = frame is EngineImage image ? image.CornerRadius : 0f;
        Ring(rect, radius, inflate: 20f, thickness: 14f, scale, new Raylib_cs.Color(28, 30, 44, 255));
        Ring(rect, radius, inflate: 17f, thickness: 8f, scale, new Raylib_cs.Color(255, 200, 40, 255));
    }

    private static void Ring(UiRect rect, float radius, float inflate, float thickness, float scale, Raylib_cs.Color colour)
    {
        var grow = inflate * scale;
        var box = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
        var roundness = Math.Clamp(2f * ((radius * scale) + grow) / MathF.Min(box.Width, box.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, CornerSegments, thickness * scale, colour);
    }


    /// <summary>The last widget drawn as part of the outlined button (its ring goes over it), or -1; no closure a frame.</summary>
    private int RingAfter(Component? outlined)
    {
        for (var i = widgets.Count - 1; outlined is not null && i >= 0; i--)
        {
            if (widgets[i].SceneObject.IsWithin(outlined.SceneObject))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A filled rounded rectangle; a fill fraction below 1 shows only its left part.</summary>
    public static void DrawRoundedBox(Rectangle box, float radius, Raylib_cs.Color color, float fill = 1f)
    {
        if (fill <= 0f || color.A == 0 || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        var clipped = fill < 1f;
        if (clipped)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width * fill), (int)MathF.Ceiling(box.Height) + 1);
        }

        var roundness = Math.Clamp(2f * radius / MathF.Min(box.Width, box.Height), 0f, 1f);
        if (roundness < 0.01f)
        {
            Raylib.DrawRectangleRec(box, color);
        }
        else
        {
            Raylib.DrawRectangleRounded(box, roundness, CornerSegments, color);
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private static void DrawImage(EngineImage image, Rectangle box, float scale) =>
        DrawRoundedBox(box, image.CornerRadius * scale, Look(image).ToRaylib(), Math.Clamp(image.FillAmount, 0f, 1f));

    /// <summary>A button's image shows its state: dimmed while it takes no clicks, darker while held down.</summary>
    internal static Zellapine.Engine.Color Look(EngineImage image)
    {
        var colour = image.Color;
        return image.SceneObject.Get<Button>() switch
        {
            { Interactable: false } => new(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f, colour.A * 0.6f),
            { IsPressed: true } => new(colour.R * 0.8f, colour.G * 0.8f, colour.B * 0.8f, colour.A),
            _ => colour,
        };
    }
}
