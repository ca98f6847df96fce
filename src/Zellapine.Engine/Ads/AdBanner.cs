namespace Zellapine.Engine;

/// <summary>The stand-in banner: a strip along the bottom of the reference, rebuilt in each scene that opens while it shows.</summary>
internal sealed class AdBanner(string placementId)
{
    public const int SortOrder = 9_000;

    public static readonly UiRect StripRect = new(0f, 1780f, 1080f, 140f);

    private SceneObject? root;

    public string PlacementId { get; } = placementId;

    /// <summary>Puts the strip into the open scene when it is not there yet.</summary>
    public void Follow(World world)
    {
        if (world.ActiveScene is not { } scene || root?.Scene == scene)
        {
            return;
        }

        root = scene.Create("Banner");
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new Image { Rect = StripRect, Color = Color.FromBytes(30, 30, 40, 230) });
        var label = scene.Create("BannerLabel", root);
        label.Add(new Text
        {
            Rect = new UiRect(0f, 0f, StripRect.Width, StripRect.Height),
            Content = $"ADVERTISEMENT - {PlacementId}",
            FontSize = 40f,
            Color = Color.Yellow,
        });
    }

    public void Remove()
    {
        if (root is { Scene.IsUnloaded: false })
        {
            root.Destroy();
        }

        root = null;
    }
}
