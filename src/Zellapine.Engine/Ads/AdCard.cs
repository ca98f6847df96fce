using System.Globalization;

namespace Zellapine.Engine;

/// <summary>
/// The stand-in's full-screen video: a card plainly marked as an advertisement, showing a made-up
/// product, with a countdown in real seconds and a close control in the top-right corner, built from
/// widgets in the open scene so every host draws it over the game. The close control may wait a
/// moment before it shows (an interstitial's first second); until then a tap there does nothing. What kind of ad it is reads small
/// under the product; the unit or placement behind it only in the fine print at the foot.
/// </summary>
internal sealed class AdCard
{
    /// <summary>How long an interstitial runs when nobody closes it.</summary>
    public const float VideoSeconds = 5f;

    public const int SortOrder = 10_000;

    /// <summary>The close control, on the reference.</summary>
    public static readonly UiRect CloseRect = new(930f, 30f, 120f, 120f);

    private static readonly Color Backdrop = Color.FromBytes(16, 17, 26);
    private static readonly Color Marker = Color.FromBytes(255, 205, 60);
    private static readonly Color Soft = Color.FromBytes(160, 164, 182);
    private static readonly Color Fine = Color.FromBytes(96, 100, 118);

    private readonly SceneObject root;
    private readonly Text countdown;
    private readonly double startedAt;
    private readonly double seconds;
    private readonly double closeAfter;
    private readonly SceneObject close;

    /// <param name="kind">What sort of ad this is, in plain words ("Rewarded video").</param>
    /// <param name="hint">A line for the player under the kind (what watching it gives), or empty.</param>
    /// <param name="finePrint">Where it came from (unit, placement); shown only in small type.</param>
    /// <param name="length">How long it runs, in real seconds, when nobody closes it.</param>
    /// <param name="closeAfter">Real seconds before its close control shows.</param>
    public AdCard(Scene scene, AdCreative creative, string kind, string hint, string finePrint, double startedAt, double length, double closeAfter, Action<bool> ended)
    {
        Scene = scene;
        Ended = ended;
        this.startedAt = startedAt;
        seconds = length;
        this.closeAfter = closeAfter;
        root = scene.Create("Advertisement");
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new Image { Rect = UiRect.FullScreen, FillScreen = true, Color = Backdrop });

        // The marking: a badge and the word, top left, where a player looks first.
        var badge = Box(root, "Ad Badge", new UiRect(40f, 55f, 96f, 64f), Marker, 32f);
        AddText(badge, "Label", new UiRect(0f, 0f, 96f, 64f), "AD", 38f, Backdrop, bold: true);
        AddText(root, "Marking", new UiRect(160f, 55f, 560f, 64f), "ADVERTISEMENT", 36f, Marker, bold: true, TextAlign.Left);

        var ring = Box(root, "Countdown Ring", new UiRect(800f, 40f, 100f, 100f), Color.FromBytes(44, 46, 62), 50f);
        countdown = AddText(ring, "Countdown", new UiRect(0f, 0f, 100f, 100f), Seconds(length), 46f, Color.White, bold: true);

        // The product.
        var panel = Box(root, "Creative", new UiRect(90f, 330f, 900f, 900f), creative.Colour, 64f);
        var icon = Box(panel, "Icon", new UiRect(300f, 90f, 300f, 300f), Color.Lerp(creative.Colour, Color.White, 0.75f), 72f);
        AddText(icon, "Initial", new UiRect(0f, 0f, 300f, 300f), creative.Initial, 190f, creative.Colour, bold: true);
        AddText(panel, "Name", new UiRect(30f, 440f, 840f, 110f), creative.Name, 74f, Color.White, bold: true);
        AddText(panel, "Tagline", new UiRect(70f, 560f, 760f, 130f), creative.Tagline, 42f, Color.White.WithAlpha(0.9f), bold: false);
        var install = Box(panel, "Install", new UiRect(250f, 730f, 400f, 110f), Color.White, 55f);
        AddText(install, "Label", new UiRect(0f, 0f, 400f, 110f), "FREE", 50f, creative.Colour, bold: true);

        AddText(root, "Kind", new UiRect(40f, 1290f, 1000f, 60f), kind, 40f, Soft, bold: true);
        if (hint.Length > 0)
        {
            AddText(root, "Hint", new UiRect(40f, 1360f, 1000f, 60f), hint, 36f, Soft, bold: false);
        }

        AddText(root, "Fine Print", new UiRect(40f, 1820f, 1000f, 44f), finePrint, 26f, Fine, bold: false);

        close = scene.Create("Close", root);
        close.Add(new Image { Rect = CloseRect, Color = Color.Grey.WithAlpha(0.8f), CornerRadius = CloseRect.Width / 2f });
        var cross = scene.Create("CloseLabel", close);
        cross.Add(new Text { Rect = new UiRect(0f, 0f, CloseRect.Width, CloseRect.Height), Content = "\u00D7", FontSize = 72f, Bold = true });
        close.SetActive(closeAfter <= Clock.Epsilon);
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

        var elapsed = world.Clock.RealTime - startedAt;
        if (!close.ActiveSelf && elapsed + Clock.Epsilon >= closeAfter)
        {
            close.SetActive(true);
        }
        else if (close.ActiveSelf && world.Input.GetPointerUp() && ReleasedOnClose(world))
        {
            return false;
        }
        else if (close.ActiveSelf && world.Input.BackPressed)
        {
            // The back key is the close control's key once it shows; the card under the video never sees it.
            world.Input.TakeBack();
            return false;
        }

        var remaining = seconds - elapsed;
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

    private SceneObject Box(SceneObject parent, string name, UiRect rect, Color colour, float radius)
    {
        var box = Scene.Create(name, parent);
        box.Add(new Image { Rect = rect, Color = colour, CornerRadius = radius });
        return box;
    }

    private Text AddText(SceneObject parent, string name, UiRect rect, string content, float size, Color color, bool bold, TextAlign align = TextAlign.Centre)
    {
        var obj = Scene.Create(name, parent);
        return obj.Add(new Text { Rect = rect, Content = content, FontSize = size, Color = color, Bold = bold, Align = align });
    }
}
