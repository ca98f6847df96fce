/*
 * Builds the level selection panel, the quit dialog and the rate dialog, all hidden at first, and
 * returns them together as MenuDialogs. Wire puts a level_selection component on the start panel,
 * and the level buttons call its methods by name. SelectionPanel lays out the pages of buttons and
 * lock tiles, then hands the finished pages to Pager, which adds the arrows, dots and page number.
 * The rate dialog is built before the quit dialog, whose link opens it.
 */
using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The level selection panel behind the start panel's LEVELS button, and the quit and rate dialogs.
/// The selection shows the hundred levels twenty to a page (four across, five down), turned by arrows
/// or dots; every level after the first has a lock overlay lying over its button, taking its presses,
/// until the level before it is completed. The quit dialog carries a link to the rate dialog.
/// </summary>
public static class SelectionWiring
{
    /// <summary>
    /// Canvas orders: the rate dialog has the highest, so it lies over the quit dialog it is opened
    /// from, and both lie over the selection.
    /// </summary>
    public const int SelectionOrder = 7;
    public const int QuitOrder = 12;
    public const int RateOrder = 13;

    public const int Levels = 100;
    public const int Columns = 4;
    public const int Rows = 5;
    /// <summary>
    /// 4 × 5 = 20, which spreads the 100 levels over 5 pages.
    /// </summary>
    public const int LevelsPerPage = Columns * Rows;

    private const float CardTop = 150f;
    private const float CardWidth = 960f;
    private const float CardHeight = 1620f;
    private const float Cell = 180f;
    private const float Gap = 36f;
    private const float GridTop = 190f;
    /// <summary>
    /// Centres the grid on the card: 4 cells of 180 and 3 gaps of 36 make 828, leaving (960 − 828)
    /// / 2 = 66 on each side.
    /// </summary>
    private const float GridLeft = (CardWidth - ((Columns * Cell) + ((Columns - 1) * Gap))) / 2f;

    /// <summary>
    /// Colours both the tile and the shapes drawn as holes in the padlock, so the holes look cut
    /// through to the tile.
    /// </summary>
    private static readonly Color LockColour = new(0.62f, 0.65f, 0.75f);
    private static readonly Color LockInk = new(0.96f, 0.97f, 1f);
    private static readonly Color Shade = new(0.06f, 0.07f, 0.14f, 0.72f);

    public static MenuDialogs Wire(LevelObjects scene)
    {
        // Created before its panel because the panel's buttons bind to it; the panel is then
        // assigned back to it below.
        var selection = scene.Panels.StartPanel.Add(new level_selection
        {
            moregame = scene.Panels.MoreGamesButton,
            rateus = scene.Panels.RateButton,
            inventory = scene.Panels.InventoryButton,
            share = scene.Panels.ShareButton,
        });
        selection.panel = SelectionPanel(scene, selection);
        // The close button on the card is bound to this same method, so LevelPanel serves both
        // buttons.
        scene.Panels.LevelsButton.Bind(selection, nameof(level_selection.LevelPanel));

        var rate = RateDialog(scene.Scene);
        return new MenuDialogs { LevelSelectionPanel = selection.panel, RateDialog = rate, QuitDialog = QuitDialog(scene.Scene, rate) };
    }

    /// <summary>Level N's button is on page (N − 1) / 20; its operation is named by its number (63's is leve63).</summary>
    public static string OperationOf(int level) => level == 63 ? nameof(level_selection.leve63) : "level" + level.ToString(CultureInfo.InvariantCulture);

    private static SceneObject SelectionPanel(LevelObjects scene, level_selection selection)
    {
        var panel = UiKit.Screen(scene.Scene, "Level Selection Panel", SelectionOrder, Shade);
        var card = UiKit.Card(panel, "Card", CardTop, CardWidth, CardHeight).SceneObject;
        UiKit.Label(card, "Title", new UiRect(40f, 45f, 700f, 110f), "SELECT LEVEL", 80f, UiPalette.Ink, bold: true, TextAlign.Left);
        UiKit.Button(card, "Close Button", new UiRect(820f, 40f, 110f, 110f), "\u00D7", UiPalette.Quiet, UiPalette.Ink, fontSize: 80f)
            .Bind(selection, nameof(level_selection.LevelPanel));

        var pages = new List<SceneObject>();
        var taps = panel.Add(new LockedLevelTaps());
        // The inner loop also checks against Levels, so a total that is not a multiple of 20 would
        // give a shorter last page instead of extra buttons.
        for (var page = 0; page * LevelsPerPage < Levels; page++)
        {
            var holder = scene.Scene.Create($"Page {page + 1}", card);
            pages.Add(holder);
            for (var slot = 0; slot < LevelsPerPage && (page * LevelsPerPage) + slot < Levels; slot++)
            {
                // Pages and slots count from 0 and levels from 1: page 2, slot 7 is level 48, in
                // column 3 of row 1, at x = 66 + 3 × 216 = 714 and y = 190 + 216 = 406.
                var level = (page * LevelsPerPage) + slot + 1;
                var rect = new UiRect(GridLeft + (slot % Columns * (Cell + Gap)), GridTop + (slot / Columns * (Cell + Gap)), Cell, Cell);
                // The level being played is gold. Level numbers are compared with the build index
                // directly, so a scene numbered above 100 marks no button.
                var current = level == scene.BuildIndex;
                // The method is bound by name, so level_selection needs one matching OperationOf
                // for each level number.
                UiKit.Button(holder, $"Level {level}", rect, level.ToString(CultureInfo.InvariantCulture),
                    current ? UiPalette.Gold : UiPalette.Cool, current ? UiPalette.Ink : UiPalette.Light, fontSize: 76f)
                    .Bind(selection, OperationOf(level));
                // Level 1 gets no tile, so tiles are added from level 2 on, in level order: the
                // tile of level N is the (N − 1)th one added here.
                if (level > 1)
                {
                    // Must come after the button, in the same holder and with the same rectangle,
                    // so that it covers the button completely.
                    var tile = Lock(holder, level, rect);
                    selection.Levelockimages.Add(tile);
                    taps.tiles.Add((tile.Require<Image>(), level));
                }
            }

            holder.SetActive(page == 0);
        }

        Pager(panel, card, pages);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An opaque tile with a padlock and the level's number, over the level's button (a sibling, so it takes the press).</summary>
    private static SceneObject Lock(SceneObject page, int level, UiRect rect)
    {
        var tile = UiKit.Panel(page, $"Lock {level}", rect, LockColour, 40f).SceneObject;
        // The padlock depends on drawing order. The hole sits 18 inside the shackle at the top and
        // sides, leaving an arch, and the body, from y = 74, then covers the lower ends of both.
        UiKit.Panel(tile, "Shackle", new UiRect(53f, 24f, 74f, 80f), LockInk, 37f);
        UiKit.Panel(tile, "Shackle Hole", new UiRect(71f, 42f, 38f, 60f), LockColour, 19f);
        UiKit.Panel(tile, "Body", new UiRect(40f, 74f, 100f, 70f), LockInk, 14f);
        UiKit.Panel(tile, "Keyhole", new UiRect(84f, 94f, 12f, 30f), LockColour, 6f);
        UiKit.Label(tile, "Number", new UiRect(0f, 144f, Cell, 34f), level.ToString(CultureInfo.InvariantCulture), 30f, LockInk, bold: true);
        return tile;
    }

    private static void Pager(SceneObject panel, SceneObject card, List<SceneObject> pages)
    {
        // Just below the grid: 190 + 5 × 180 + 4 × 36 + 60 = 1294. The dots and the hint are
        // placed from it too, the hint ending at 1594 on a card 1620 high, so a further row needs
        // a taller card.
        const float navTop = GridTop + (Rows * Cell) + ((Rows - 1) * Gap) + 60f;
        var previous = UiKit.Button(card, "Previous Page", new UiRect(GridLeft, navTop, 200f, 130f), "\u2190", UiPalette.Quiet, UiPalette.Ink, fontSize: 80f);
        var next = UiKit.Button(card, "Next Page", new UiRect(CardWidth - GridLeft - 200f, navTop, 200f, 130f), "\u2192", UiPalette.Quiet, UiPalette.Ink, fontSize: 80f);
        // Fills the space between the arrows, from x = 266 to 694. The text is only an initial
        // value.
        var label = UiKit.Label(card, "Page Number", new UiRect(GridLeft + 200f, navTop, CardWidth - (2f * (GridLeft + 200f)), 130f), "1 / 1", 56f, UiPalette.InkSoft, bold: true);

        var pager = panel.Add(new LevelPager
        {
            PageText = label,
            Previous = previous,
            Next = next,
            LevelsPerPage = LevelsPerPage,
            DotOn = UiPalette.Accent,
            DotOff = UiPalette.Quiet,
        });
        pager.Pages.AddRange(pages);
        previous.Bind(pager, nameof(LevelPager.PreviousPage));
        next.Bind(pager, nameof(LevelPager.NextPage));

        const float dot = 44f;
        const float dotGap = 36f;
        // Centres the row of dots for the actual page count: five dots take 5 × 44 + 4 × 36 = 364,
        // so the first starts at x = 298.
        var dotsLeft = (CardWidth - ((pages.Count * dot) + ((pages.Count - 1) * dotGap))) / 2f;
        for (var i = 0; i < pages.Count; i++)
        {
            // A copy for the lambda below. A for loop has one variable shared by all its lambdas,
            // so capturing i would make each dot ask for the page after the last.
            var page = i;
            var button = UiKit.Button(card, $"Page Dot {i + 1}", new UiRect(dotsLeft + (i * (dot + dotGap)), navTop + 170f, dot, dot), "", UiPalette.Quiet);
            button.Bind($"page {i + 1}", () => pager.ShowPage(page));
            // Added in page order, so a dot and its page have the same index.
            pager.Dots.Add(button.SceneObject.Require<Image>());
        }

        UiKit.Label(card, "Hint", new UiRect(40f, navTop + 240f, CardWidth - 80f, 60f), "FINISH A LEVEL TO UNLOCK THE NEXT", 36f, UiPalette.InkSoft, bold: true);
        // Comes last, when the pager has all its pages and dots.
        pager.ShowPage(0);
    }

    private static SceneObject QuitDialog(Scene scene, SceneObject rateDialog)
    {
        var dialog = UiKit.Screen(scene, "Quit Canvas", QuitOrder, UiPalette.Dim);
        var card = UiKit.Card(dialog, "Card", 560f, 900f, 790f).SceneObject;
        UiKit.Label(card, "Title", new UiRect(40f, 60f, 820f, 110f), "LEAVING ALREADY?", 78f, UiPalette.Ink, bold: true);
        UiKit.Label(card, "Message", new UiRect(70f, 190f, 760f, 130f), "Your progress is saved.\nSee you soon!", 48f, UiPalette.InkSoft);
        var quit = dialog.Add(new QuitCanvas());
        UiKit.Button(card, "No Button", new UiRect(90f, 360f, 720f, 140f), "KEEP PLAYING", UiPalette.Go, fontSize: 60f).Main().WayOut()
            .Bind(quit, nameof(QuitCanvas.NoBtn));
        UiKit.Button(card, "Yes Button", new UiRect(190f, 530f, 520f, 100f), "QUIT", UiPalette.Quiet, UiPalette.Accent, fontSize: 52f)
            .Bind(quit, nameof(QuitCanvas.YesBtn));
        // Only shows the rate dialog; the quit dialog is not hidden here and stays open beneath
        // it.
        UiKit.Button(card, "Rate Link", new UiRect(250f, 660f, 400f, 80f), "\u2605 RATE US", UiPalette.Card, UiPalette.InkSoft, fontSize: 40f)
            .Bind("open the rate dialog", () => rateDialog.SetActive(true));
        dialog.SetActive(false);
        return dialog;
    }

    private static SceneObject RateDialog(Scene scene)
    {
        var dialog = UiKit.Screen(scene, "Rate Us Canvas", RateOrder, UiPalette.Dim);
        var card = UiKit.Card(dialog, "Card", 560f, 900f, 800f).SceneObject;
        UiKit.Label(card, "Stars", new UiRect(40f, 50f, 820f, 130f), "\u2605\u2605\u2605\u2605\u2605", 110f, UiPalette.Gold, bold: true);
        UiKit.Label(card, "Title", new UiRect(40f, 190f, 820f, 100f), "ENJOYING ZELLAPINE?", 70f, UiPalette.Ink, bold: true);
        UiKit.Label(card, "Message", new UiRect(70f, 300f, 760f, 120f), "A rating helps other players find the game.", 46f, UiPalette.InkSoft);
        // Sits on the dialog's root, and both buttons below are bound to it, so it has to be
        // created before them.
        var rate = dialog.Add(new RateusCanvas());
        UiKit.Button(card, "Rate Button", new UiRect(90f, 470f, 720f, 140f), "RATE NOW", UiPalette.Gold, UiPalette.Ink, fontSize: 60f)
            .Bind(rate, nameof(RateusCanvas.RateUsBtn));
        UiKit.Button(card, "Later Button", new UiRect(190f, 650f, 520f, 100f), "LATER", UiPalette.Quiet, UiPalette.InkSoft, fontSize: 44f)
            .Bind(rate, nameof(RateusCanvas.LaterBtn));
        dialog.SetActive(false);
        return dialog;
    }
}
