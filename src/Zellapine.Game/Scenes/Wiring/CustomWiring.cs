using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The player's own levels: the CUSTOM button on the level selection and the page it opens (the levels
/// folder's path at its foot), and in a scene built from such a level, its title where the hundred
/// levels show their number.
/// </summary>
public static class CustomWiring
{
    public const int PageOrder = SelectionWiring.SelectionOrder;
    public const int RowsPerPage = 6;

    private const float CardTop = 150f;
    private const float CardWidth = 960f;
    private const float CardHeight = 1620f;
    private const float RowTop = 190f;
    private const float RowHeight = 150f;
    private const float RowGap = 20f;
    private const int PillLetters = 26;

    public static void Wire(LevelObjects scene, MenuDialogs menus)
    {
        var page = Page(scene);
        // CUSTOM shares the selection's foot with its hint, last in reading order, so the keyboard's focus
        // still starts on the level tiles.
        var card = menus.LevelSelectionPanel.Descendant("Card");
        var hint = card.Descendant("Hint").Require<Text>();
        hint.Rect = new UiRect(40f, hint.Rect.Y, 660f, hint.Rect.Height);
        UiKit.Button(card, "Custom Button", new UiRect(710f, hint.Rect.Y - 20f, 210f, 90f), "CUSTOM", UiPalette.Accent, fontSize: 40f)
            .Bind(page, nameof(CustomLevelPage.Open));

        if (ScenePlan.IsCustom(scene.BuildIndex))
        {
            Titles(scene);
        }
    }

    private static CustomLevelPage Page(LevelObjects scene)
    {
        var panel = UiKit.Screen(scene.Scene, "Custom Levels Panel", PageOrder, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", CardTop, CardWidth, CardHeight).SceneObject;
        var page = panel.Add(new CustomLevelPage());
        UiKit.Label(card, "Title", new UiRect(40f, 45f, 700f, 110f), "YOUR LEVELS", 72f, UiPalette.Ink, bold: true, TextAlign.Left);
        UiKit.Button(card, "Close Button", new UiRect(820f, 40f, 110f, 110f), "\u00D7", UiPalette.Quiet, UiPalette.Ink, fontSize: 80f)
            .Bind(page, nameof(CustomLevelPage.Close));

        for (var i = 0; i < RowsPerPage; i++)
        {
            var row = i;
            var button = UiKit.Button(card, $"Custom Level {i + 1}", new UiRect(60f, RowTop + (i * (RowHeight + RowGap)), CardWidth - 120f, RowHeight), "", UiPalette.Cool);
            button.SceneObject.GetChild(0).SetActive(false);
            page.titles.Add(UiKit.Label(button.SceneObject, "Level Title", new UiRect(40f, 16f, CardWidth - 200f, 70f), "", 48f, UiPalette.Light, bold: true, TextAlign.Left));
            page.details.Add(UiKit.Label(button.SceneObject, "Level Detail", new UiRect(40f, 88f, CardWidth - 200f, 46f), "", 32f, UiPalette.Light, bold: true, TextAlign.Left));
            page.rows.Add(button.Bind($"custom level {i + 1}", () => page.Play(row)));
        }

        const float navTop = RowTop + (RowsPerPage * (RowHeight + RowGap)) + 10f;
        page.previous = UiKit.Button(card, "Previous Page", new UiRect(60f, navTop, 200f, 110f), "\u2190", UiPalette.Quiet, UiPalette.Ink, fontSize: 72f)
            .Bind(page, nameof(CustomLevelPage.PreviousPage));
        page.next = UiKit.Button(card, "Next Page", new UiRect(CardWidth - 260f, navTop, 200f, 110f), "\u2192", UiPalette.Quiet, UiPalette.Ink, fontSize: 72f)
            .Bind(page, nameof(CustomLevelPage.NextPage));
        page.pageText = UiKit.Label(card, "Page Number", new UiRect(260f, navTop, CardWidth - 520f, 110f), "1 / 1", 50f, UiPalette.InkSoft, bold: true);
        page.emptyText = UiKit.Label(card, "Empty", new UiRect(60f, RowTop + 200f, CardWidth - 120f, 300f),
            "No levels of your own yet.\nWrite one in a text file\nand save it in the folder below.", 48f, UiPalette.InkSoft, bold: true);

        var folder = CustomLevels.Of(scene.Scene.World).Folder;
        UiKit.Label(card, "Folder Label", new UiRect(40f, navTop + 140f, CardWidth - 80f, 50f), "LEVEL FILES GO IN", 34f, UiPalette.InkSoft, bold: true);
        UiKit.Label(card, "Folder", new UiRect(40f, navTop + 190f, CardWidth - 80f, 90f), Breakable(folder), 30f, UiPalette.Ink);
        panel.SetActive(false);
        return page;
    }

    /// <summary>A long path breaks at its separators onto two lines rather than running off the card.</summary>
    private static string Breakable(string path)
    {
        const int width = 52;
        if (path.Length <= width)
        {
            return path;
        }

        var cut = path.LastIndexOfAny(['/', '\\'], width);
        return cut <= 0 ? path : path[..(cut + 1)] + "\n" + path[(cut + 1)..];
    }

    private static void Titles(LevelObjects scene)
    {
        // Coins and diamonds won here would go with the sandbox: the offers that pay them are not made.
        scene.Panels.StartPanel.Descendant("Diamond Video Offer").SetActive(false);
        scene.Panels.StartPanel.Descendant("Coin Video Offer").SetActive(false);

        var title = (scene.Level.Title ?? "YOUR LEVEL").ToUpperInvariant();
        if (scene.Display.Hud.Get<Score>() is { } score)
        {
            score.currentlvl = null;
        }

        scene.Display.LevelNumberText.Content = "";
        scene.Display.LevelNumberText.SceneObject.Parent!.Descendant("Label").Require<Text>().Content = "OWN";
        // The pill grows leftwards from its place beside SETTINGS; a long title is cut to fit it.
        var pill = scene.Panels.StartPanel.Descendant("Level Pill");
        pill.Require<Image>().Rect = new UiRect(60f, 495f, 680f, 90f);
        var label = pill.Descendant("Level").Require<Text>();
        label.Rect = new UiRect(20f, 0f, 640f, 90f);
        label.Content = title.Length > PillLetters ? title[..(PillLetters - 1)].TrimEnd() + "\u2026" : title;
        label.FontSize = title.Length > 18 ? 40f : 52f;
        scene.Panels.LevelCompleteTitle.Content = title + "\nCOMPLETED";
    }
}
