/*
 * Opens each card of a level and compares its keyboard focus with one line of text. Level loads a
 * level and keeps hold of its built objects, and Open brings the named card up by clicks, key
 * moves or by switching its panel on. Describe then writes the focusable buttons in order for the
 * first theory. The second theory presses the back key instead and checks that the card is gone
 * and where the focus went. The card names in both tables must match the cases in Open.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>
/// Every card of a level as the keyboard meets it: its buttons in the order Tab walks them, where the
/// focus starts (marked *) and what the back key presses (marked !). Written as the player reads the
/// card, so a button that moves, goes missing, lies under another or loses its way out shows here.
/// </summary>
public class CardFocusTests
{
    /// <summary>
    /// Both marks can fall on one button: "*RESUME!" has the focus and also answers the back key. A
    /// row without "!" is a card that the back key has no button for.
    /// </summary>
    public static TheoryData<string, string> Cards() => new()
    {
        { "start", "SETTINGS | +5 | +5 | +3 SCALE-UP | *TAP TO START | LEVELS | BALLS | SHARE | RATE | MORE | AWARDS | RANKING" },
        { "settings", "- | + | ON | - | + | OFF | OFF | ON | DISPLAY | *DONE!" },
        { "display", "60 FPS | ON | AUTO | *BACK!" },
        { "pause", "*RESUME! | SETTINGS | RESTART" },
        { "count panel", "PHOTO | *REVIVE | NO, THANKS!" },
        { "death card", "PHOTO | *REPLAY | NEXT | MENU | SHARE" },
        { "level complete", "*NEXT LEVEL | REPLAY | SHARE" },
        { "quit", "*KEEP PLAYING! | QUIT | ★ RATE US" },
        { "rate", "*RATE NOW | LATER!" },
        { "selection", "×! | *1 | → | Page Dot 1 | Page Dot 2 | Page Dot 3 | Page Dot 4 | Page Dot 5 | CUSTOM" },
        { "custom", "×! | *MINE" },
        { "grow offer", "*WATCH VIDEO | NO, THANKS!" },
        { "scale offer", "*WATCH VIDEO | NO, THANKS!" },
        { "start offer", "*WATCH VIDEO | NO, THANKS!" },
        { "magic box", "*OPEN IT | LATER!" },
        { "balls", "*BALLS | TRAILS | ×! | PLAIN | CAPSULE | CYLINDER | CUBE | CRYING | HAPPY | ANGRY | SAD | AMAZED | CONFUSED | TEETH | CHEERFUL | SMILE | BELT | STRIPES | POLKA | MERIDIAN | CROSS | SPOTS | STUDS | RINGS | BAND | CONFETTI | PLANET | SPIKES | STAR" },
        { "trails", "*BALLS | TRAILS | ×! | CLOUD | CHERRY | FIRE | LEMON | LIME | COMET | OCEAN | GRAPE | BUBBLEGUM | RAINBOW | GOLD DUST | SMOKE | SHADOW | NEON" },
        { "more games", "*SEE ALL GAMES | TRY MORVELID | NO, THANKS!" },
        { "achievements", "*X!" },
        { "ranking", "*X!" },
        { "reward panel", "×! | *GOT IT" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Each_card_s_buttons_in_tab_order_with_its_main_button_and_its_way_out(string card, string expected)
    {
        // The reward panel is looked for in level 6; the other cards are all opened in level 1.
        var (run, o) = Level(card == "reward panel" ? 6 : 1);
        using (run)
        {
            Open(run, o, card);
            Assert.Equal(expected, Describe(run.Scene.Ui.Focus));
        }
    }

    /// <summary>
    /// Each card with a way out, and where the focus is once the back key has taken it: on the start panel
    /// again, or nowhere when the run goes on (or the death card's stand-in video plays) — never on a
    /// dialog the same key opened behind the card.
    /// </summary>
    public static TheoryData<string, string> WaysOut() => new()
    {
        { "settings", "TAP TO START" },
        { "display", "DISPLAY" },
        { "pause", "" },
        { "count panel", "" },
        { "quit", "TAP TO START" },
        { "rate", "TAP TO START" },
        { "selection", "TAP TO START" },
        { "grow offer", "TAP TO START" },
        { "scale offer", "TAP TO START" },
        { "start offer", "TAP TO START" },
        { "magic box", "" },
        { "balls", "TAP TO START" },
        { "trails", "TAP TO START" },
        { "more games", "TAP TO START" },
        { "achievements", "TAP TO START" },
        { "ranking", "TAP TO START" },
        { "reward panel", "TAP TO START" },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_back_key_closes_the_card_it_answers_and_nothing_behind_it(string card, string focusedAfter)
    {
        var (run, o) = Level(card == "reward panel" ? 6 : 1);
        using (run)
        {
            Open(run, o, card);
            var focus = run.Scene.Ui.Focus;
            // Single demands exactly one button for the back key, so a card without one cannot be
            // listed in WaysOut. It is picked before the key is pressed, because afterwards the
            // list belongs to whatever is in front.
            var wayOut = focus.Buttons().Single(b => b.IsCancel);

            run.Host.Back();
            // Sixty frames leave time for a closing card to go and for anything opened by the same
            // key press to show itself.
            run.Host.Step(60);

            // Compares the button object, not its label, so another card's button with the same
            // text is not mistaken for it.
            Assert.DoesNotContain(wayOut, focus.Buttons());
            // No focus at all is written as an empty string, which is what the rows for a run that
            // goes on expect.
            Assert.Equal(focusedAfter, focus.Focused is { } b ? Label(b) : "");
        }
    }

    private static string Describe(UiFocus focus)
    {
        var focused = focus.Focused;
        // Keeps the order in which the focus lists the buttons, so a changed tab order fails the
        // test even when the same buttons are there.
        return string.Join(" | ", focus.Buttons().Select(b => (b == focused ? "*" : "") + Label(b) + (b.IsCancel ? "!" : "")));
    }

    /// <summary>What the player reads on a button: its label, else its object's name.</summary>
    private static string Label(Button button)
    {
        // A button with a focus frame is read from the object that carries the frame, since its
        // text may sit there and not under the button itself.
        var on = button.FocusFrame?.SceneObject ?? button.SceneObject;
        var texts = on.Children.Select(c => c.Get<Text>()).OfType<Text>().Where(t => t.Content.Length > 0).ToList();
        // Empty texts are already dropped and only direct children are looked at. A text on an
        // object called Label or Name wins over the others, so a price or a count beside it is not
        // read by mistake.
        var text = texts.FirstOrDefault(t => t.SceneObject.Name is "Label" or "Name") ?? texts.FirstOrDefault();
        // A label broken over two lines is joined with a space, so that it fits the tables'
        // single-line form.
        return text?.Content.Replace("\n", " ", StringComparison.Ordinal) ?? button.SceneObject.Name;
    }

    /// <summary>
    /// Searches depth first, the parent before its children, and gives the first match. Nothing
    /// found gives null in spite of the return type, so the name must exist below the root.
    /// </summary>
    private static SceneObject Within(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => Within(c, name)).FirstOrDefault(f => f is not null)!;

    private static (GameRun Run, BuiltLevel Objects) Level(int level)
    {
        // The probe adds nothing to the level; it is used for the built objects it hands back,
        // which are read once the level is loaded and stepped.
        var game = new ProbedLevel(_ => { });
        var run = new GameRun(game: game);
        run.World.LoadScene(level);
        run.Host.Step(3);
        return (run, game.Objects!);
    }

    /// <summary>
    /// Brings up one card and steps the game so that it is in place. Some cards are reached by
    /// their button; others are switched on directly, which spares the test from playing until they
    /// appear.
    /// </summary>
    private static void Open(GameRun run, BuiltLevel o, string card)
    {
        // Takes the first live object of that name and throws when there is none, so a renamed
        // button fails here and not in the comparison.
        SceneObject Named(string name) => o.Scene.LiveObjects.First(x => x.Name == name);
        // Each action is followed by frames, so its effect has been taken up before the next
        // action or the comparison relies on it.
        void Run(Action act, int frames = 2)
        {
            act();
            run.Host.Step(frames);
        }

        void Started()
        {
            // Thirty frames, more than the usual two, let the start panel go and the run get under
            // way before a card is put over it.
            Run(() => o.Panels.StartButton.Click(), 30);
        }

        switch (card)
        {
            // Nothing to do: the start panel is already in front once the level is loaded.
            case "start":
                break;
            case "settings":
                Run(() => o.Play.SettingsButton.Click());
                break;
            case "display":
                // By the keys, as a player gets there: from DONE to DISPLAY and pressed.
                Run(() => o.Play.SettingsButton.Click());
                Run(() => Assert.True(run.Scene.Ui.Focus.Move(FocusMove.Left)));
                // The assertions around Move and Press make a failed key step show as such, not as
                // a wrong list of buttons later.
                Run(() => Assert.True(run.Scene.Ui.Focus.Press()));
                break;
            case "pause":
                Started();
                Run(() => o.Play.PauseButton.Click());
                break;
            case "count panel":
                Started();
                Run(() => o.Panels.DeathPanel.SetActive(true));
                break;
            case "death card":
                Started();
                Run(() => o.Panels.DeathPanel.SetActive(true));
                // Switching off the count panel inside the death panel leaves the card behind it,
                // with REPLAY in place of REVIVE.
                Run(() => o.Panels.DeathCard.Children.Single(c => c.Name == "Count Panel").SetActive(false));
                break;
            case "level complete":
                Started();
                Run(() => o.Panels.LevelCompletePanel.SetActive(true));
                break;
            case "quit":
                Run(() => o.Menus.QuitDialog.SetActive(true));
                break;
            case "rate":
                Run(() => o.Menus.RateDialog.SetActive(true));
                break;
            case "selection":
                Run(() => o.Panels.LevelsButton.Click());
                break;
            case "custom":
                // The level file has to be in the data folder before the selection is opened, so
                // that it can be listed; its title, Mine, is the MINE button expected in the
                // table.
                Directory.CreateDirectory(Path.Combine(run.DataDirectory, "levels"));
                File.WriteAllText(Path.Combine(run.DataDirectory, "levels", "mine.txt"), "title Mine\nlevel 1\ncontroller main\ncolours off\nfloor from=0 to=60\nfinish z=50\n");
                Run(() => o.Panels.LevelsButton.Click());
                Run(() => Named("Custom Button").Require<Button>().Click());
                break;
            case "grow offer":
                Started();
                Run(() => o.Panels.WatchVideoPanel.Panel.SetActive(true));
                break;
            case "scale offer":
                Started();
                Run(() => o.Panels.WatchVideoPanelS.Panel.SetActive(true));
                break;
            case "start offer":
                Run(() => o.Panels.StartScaleUpPanel.Panel.SetActive(true));
                break;
            case "magic box":
                Started();
                Run(() => o.Panels.MagicBoxPanel.SetActive(true));
                break;
            case "balls":
                Run(() => o.Panels.InventoryButton.Click());
                break;
            case "trails":
                Run(() => o.Panels.InventoryButton.Click());
                // The trails are the second tab of the inventory, so the balls have to be open
                // before the tab can be clicked.
                Run(() => Named("Trails Tab").Require<Button>().Click());
                break;
            case "more games":
                Run(() => o.Panels.MoreGamesButton.Click());
                break;
            case "achievements":
                Run(() => Named("Achievements Button").Require<Button>().Click(), 10);
                break;
            case "ranking":
                Run(() => Named("Leaderboard Button").Require<Button>().Click(), 10);
                break;
            case "reward panel":
                // Once its count is over the rate dialog comes up over it; LATER leaves the panel's own controls.
                Run(() => Named("Reward Panel 1").SetActive(true), 300);
                // Looked up inside the rate dialog itself, so that a button of the same name
                // elsewhere in the scene cannot be clicked instead.
                Run(() => Within(o.Menus.RateDialog, "Later Button").Require<Button>().Click());
                break;
            default:
                // A misspelt card name stops the test here; without this the start panel would be
                // described in its place.
                throw new ArgumentOutOfRangeException(nameof(card), card, null);
        }
    }
}
