namespace Zellapine.Engine;

/// <summary>
/// The stand-in banner: a strip along the bottom of the reference, marked as an advertisement, with a
/// made-up product; rebuilt in each scene that opens while it shows. While it shows, the 3D view ends
/// at its top edge, so nothing of the game is hidden behind it.
/// </summary>
internal sealed class AdBanner(string placementId, AdCreative creative)
{
    public const int SortOrder = 9_000;

    public static readonly UiRect StripRect = new(0f, 1780f, 1080f, 140f);

    private static readonly Color Strip = Color.FromBytes(24, 26, 36);
    private static readonly Color Marker = Color.FromBytes(255, 205, 60);

    private SceneObject? root;

    public string PlacementId { get; } = placementId;

    /// <summary>Puts the strip into the open scene when it is not there yet.</summary>
    public void Follow(World world)
    {
        if (world.ActiveScene is not { } scene || root?.Scene == scene)
        {
            return;
        }

        world.Screen.ViewBottom = StripRect.Y;
        root = scene.Create("Banner");
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new Image { Rect = StripRect, Color = Strip });
        var strip = root;
        var badge = Box(strip, "Ad Badge", new UiRect(28f, 42f, 72f, 56f), Marker, 28f);
        Label(badge, "Label", new UiRect(0f, 0f, 72f, 56f), "AD", 32f, Strip, bold: true);
        var icon = Box(strip, "Icon", new UiRect(124f, 20f, 100f, 100f), creative.Colour, 26f);
        Label(icon, "Initial", new UiRect(0f, 0f, 100f, 100f), creative.Initial, 62f, Color.White, bold: true);
        Label(strip, "Name", new UiRect(250f, 22f, 580f, 56f), creative.Name, 40f, Color.White, bold: true, TextAlign.Left);
        Label(strip, "Tagline", new UiRect(250f, 76f, 580f, 44f), creative.Tagline, 26f, Color.FromBytes(160, 164, 182), bold: false, TextAlign.Left);
        var get = Box(strip, "Get", new UiRect(860f, 36f, 180f, 68f), creative.Colour, 34f);
        Label(get, "Label", new UiRect(0f, 0f, 180f, 68f), "FREE", 34f, Color.White, bold: true);
    }

    public void Remove(World world)
    {
        if (root is { Scene.IsUnloaded: false })
        {
            root.Destroy();
        }

        root = null;
        world.Screen.ViewBottom = UiRect.ReferenceHeight;
    }

    private static SceneObject Box(SceneObject parent, string name, UiRect rect, Color colour, float radius)
    {
        var box = parent.Scene.Create(name, parent);
        box.Add(new Image { Rect = rect, Color = colour, CornerRadius = radius, RaycastTarget = false });
        return box;
    }

    private static void Label(SceneObject parent, string name, UiRect rect, string content, float size, Color colour, bool bold, TextAlign align = TextAlign.Centre) =>
        parent.Scene.Create(name, parent).Add(new Text { Rect = rect, Content = content, FontSize = size, Color = colour, Bold = bold, Align = align });
}
