using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// The stand-in's full-screen video: an advertisement card with a title, a countdown in real seconds
/// and a close control in the top-right corner, built from widgets in the open scene so every host
/// draws it over the game.
/// </summary>
internal sealed class AdCard
{
    public const float VideoSeconds = 5f;

    public const int SortOrder = 10_000;

    /// <summary>The close control, on the reference.</summary>
    public static readonly UiRect CloseRect = new(930f, 30f, 120f, 120f);

    private readonly SceneObject root;
    private readonly Text countdown;
    private readonly double startedAt;

    public AdCard(Scene scene, string title, string detail, double startedAt, Action<bool> ended)
    {
        Scene = scene;
        Ended = ended;
        this.startedAt = startedAt;
        root = scene.Create("Advertisement");
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new Image { Rect = UiRect.FullScreen, FillScreen = true, Color = Color.FromBytes(14, 14, 22) });
        AddText("Label", new UiRect(0f, 200f, 1080f, 100f), "ADVERTISEMENT", 80f, Color.Yellow, bold: true);
        AddText("Title", new UiRect(40f, 760f, 1000f, 90f), title, 64f, Color.White, bold: true);
        AddText("Detail", new UiRect(40f, 860f, 1000f, 60f), detail, 36f, Color.Grey, bold: false);
        countdown = AddText("Countdown", new UiRect(0f, 1000f, 1080f, 180f), Seconds(VideoSeconds), 160f, Color.White, bold: true);
        var close = scene.Create("Close", root);
        close.Add(new Image { Rect = CloseRect, Color = Color.Grey.WithAlpha(0.8f), CornerRadius = CloseRect.Width / 2f });
        var cross = scene.Create("CloseLabel", close);
        cross.Add(new Text { Rect = new UiRect(0f, 0f, CloseRect.Width, CloseRect.Height), Content = "X", FontSize = 64f, Bold = true });
    }

    public Scene Scene { get; }

    /// <summary>Told true when watched to the end, false when closed early.</summary>
    public Action<bool> Ended { get; }

    /// <summary>One frame of the show: null while it runs, otherwise whether it was watched to the end.</summary>
    public bool? Update(World world)
    {
        if (world.ActiveScene != Scene || Scene.IsUnloaded)
        {
            return false;
        }

        if (world.Input.GetPointerUp() && ReleasedOnClose(world))
        {
            return false;
        }

        var remaining = VideoSeconds - (world.Clock.RealTime - startedAt);
        if (remaining <= Clock.Epsilon)
        {
            return true;
        }

        countdown.Content = Seconds(remaining);
        return null;
    }

    public void Remove()
    {
        if (!Scene.IsUnloaded)
        {
            root.Destroy();
        }
    }

    private static bool ReleasedOnClose(World world)
    {
        var point = UiScale.ToReference(world.Input.PointerPosition, world.Screen);
        return CloseRect.Contains(point.X, point.Y);
    }

    private static string Seconds(double remaining) =>
        ((int)Math.Ceiling(remaining - Clock.Epsilon)).ToString(CultureInfo.InvariantCulture);

    private Text AddText(string name, UiRect rect, string content, float size, Color color, bool bold)
    {
        var obj = Scene.Create(name, root);
        return obj.Add(new Text { Rect = rect, Content = content, FontSize = size, Color = color, Bold = bold });
    }
}
