/*
 * Builds a full-screen panel under one root object: the constructor creates the backdrop,
 * headings, rows and close button, and after that only the status text changes, through
 * ShowStatus. Everything hangs from the root, so Remove takes the panel down by destroying that
 * one object. The close button only runs the callback it was given, so that callback has to call
 * Remove. The owner checks IsUp, since the scene can be unloaded while the panel shows.
 */
namespace Zellapine.Engine;

/// <summary>
/// The stand-in game services' full-screen panel, built from widgets in the open scene: a title, the
/// sign-in status, one row per entry and a close button. It takes every click while it is up.
/// </summary>
internal sealed class GameServicesScreen
{
    public const int SortOrder = 9_000;

    public const float FirstRowY = 400f;

    public const float RowHeight = 110f;

    /// <summary>The close button, on the reference.</summary>
    public static readonly UiRect CloseRect = new(930f, 30f, 120f, 120f);

    private readonly SceneObject root;
    private readonly Text status;

    public GameServicesScreen(Scene scene, string title, IReadOnlyList<ScreenRow> rows, Action close)
    {
        Scene = scene;
        Title = title;
        root = scene.Create($"Game services: {title}");
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new Image { Rect = UiRect.FullScreen, FillScreen = true, Color = Color.FromBytes(18, 24, 38) });
        AddText("Title", new UiRect(40f, 160f, 1000f, 110f), title, 80f, Color.White, TextAlign.Centre, bold: true);
        status = AddText("Status", new UiRect(40f, 280f, 1000f, 60f), "", 40f, Color.Grey, TextAlign.Centre, bold: false);
        for (var i = 0; i < rows.Count; i++)
        {
            // Row 0 sits at y 400 and row 3 at 400 + 3 × 110 = 730; name and value share the same
            // y and height.
            var y = FirstRowY + (i * RowHeight);
            var colour = rows[i].Highlight ? Color.Yellow : Color.White;
            AddText($"Row{i}", new UiRect(80f, y, 640f, RowHeight), rows[i].Left, 48f, colour, TextAlign.Left, rows[i].Highlight);
            AddText($"Row{i}Value", new UiRect(720f, y, 280f, RowHeight), rows[i].Right, 48f, colour, TextAlign.Right, rows[i].Highlight);
        }

        var closer = scene.Create("Close", root);
        // A corner radius of half the width, 60 on a 120 square, rounds the button into a circle.
        closer.Add(new Image { Rect = CloseRect, Color = Color.Grey.WithAlpha(0.8f), CornerRadius = CloseRect.Width / 2f });
        closer.Add(new Button { IsCancel = true }).Bind("close", close);
        var cross = scene.Create("CloseLabel", closer);
        cross.Add(new Text { Rect = new UiRect(0f, 0f, CloseRect.Width, CloseRect.Height), Content = "X", FontSize = 64f, Bold = true });
    }

    public Scene Scene { get; }

    public string Title { get; }

    public string Status => status.Content;

    public bool IsUp => !Scene.IsUnloaded && !root.IsDestroyed;

    public void ShowStatus(string text) => status.Content = text;

    public void Remove()
    {
        // An unloaded scene is left alone, so the owner may call this after a scene change.
        if (!Scene.IsUnloaded)
        {
            root.Destroy();
        }
    }

    private Text AddText(string name, UiRect rect, string content, float size, Color color, TextAlign align, bool bold)
    {
        var obj = Scene.Create(name, root);
        return obj.Add(new Text { Rect = rect, Content = content, FontSize = size, Color = color, Align = align, Bold = bold });
    }
}
