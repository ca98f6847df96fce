using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>Small builders for the interface: canvases, rounded panels, texts and buttons on the 1080 × 1920 reference.</summary>
internal static class UiKit
{
    public const float ButtonRadius = 48f;

    /// <summary>A canvas root; a full-screen image on it makes it a panel that stops the pointer.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, string? tag = null)
    {
        var root = scene.Create(name);
        root.Add(new Canvas { SortOrder = sortOrder });
        if (tag is not null)
        {
            root.Tag = tag;
        }

        return root;
    }

    /// <summary>A canvas whose whole window is covered by a dimmer (or any colour), so nothing behind it takes the pointer.</summary>
    public static SceneObject Screen(Scene scene, string name, int sortOrder, Color colour, string? tag = null)
    {
        var root = Canvas(scene, name, sortOrder, tag);
        root.Add(new Image { Rect = UiRect.FullScreen, FillScreen = true, Color = colour });
        return root;
    }

    public static Image Panel(SceneObject parent, string name, UiRect rect, Color colour, float radius = 40f, bool stopsPointer = true)
    {
        var panel = parent.Scene.Create(name, parent);
        return panel.Add(new Image { Rect = rect, Color = colour, CornerRadius = radius, RaycastTarget = stopsPointer });
    }

    public static Text Label(SceneObject parent, string name, UiRect rect, string content, float size, Color colour, bool bold = false, TextAlign align = TextAlign.Centre)
    {
        var label = parent.Scene.Create(name, parent);
        return label.Add(new Text { Rect = rect, Content = content, FontSize = size, Color = colour, Bold = bold, Align = align });
    }

    /// <summary>The labels of a card's way out: the back key presses a button that reads so.</summary>
    private static readonly HashSet<string> WayOutLabels = ["\u00D7", "NO", "NO, THANKS", "LATER", "CLOSE", "CANCEL"];

    /// <summary>
    /// A rounded button with a centred label (its child 0). A close cross, NO, NO, THANKS or LATER is its
    /// card's way out, so the back key answers the card with it.
    /// </summary>
    public static Button Button(SceneObject parent, string name, UiRect rect, string label, Color colour, Color? labelColour = null, float fontSize = 56f)
    {
        var image = Panel(parent, name, rect, colour, MathF.Min(ButtonRadius, rect.Height / 2f));
        Label(image.SceneObject, "Label", new UiRect(0f, 0f, rect.Width, rect.Height), label, fontSize, labelColour ?? UiPalette.Light, bold: true);
        return image.SceneObject.Add(new Button { IsCancel = WayOutLabels.Contains(label) });
    }

    /// <summary>Marks the card's main button: the keyboard focus starts on it, so Space or Enter presses it.</summary>
    public static Button Main(this Button button)
    {
        button.IsDefault = true;
        return button;
    }

    /// <summary>Marks the card's way out when its label does not say so: the back key presses it.</summary>
    public static Button WayOut(this Button button)
    {
        button.IsCancel = true;
        return button;
    }

    /// <summary>A centred card of the given size on a panel, its top at <paramref name="top"/>.</summary>
    public static Image Card(SceneObject panel, string name, float top, float width, float height) =>
        Panel(panel, name, new UiRect((UiRect.ReferenceWidth - width) / 2f, top, width, height), UiPalette.Card, 56f);
}
