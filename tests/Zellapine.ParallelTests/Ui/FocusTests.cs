/*
 * Checks which buttons the keyboard can reach, which one holds the focus, when it is outlined and
 * which keys are left for the game. Open builds the scene and returns a Card, whose Press and Back
 * send keys and step the host; the tests then read the focus, the clicks and the keys the probe
 * saw. Many tests depend on one rule: the first Tab or arrow only shows the focus, and the next
 * one moves it.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ui;

/// <summary>
/// The keyboard focus over a small card: a heads-up button under a dimmer, and on the card a close
/// cross in its corner, then two rows of two (B the card's main button). Left to the game: a probe
/// that notes every Space, Tab, arrow and back key it sees go down.
/// </summary>
public class FocusTests
{
    /// <summary>
    /// Stands for the game's own input code. A key the focus has used must not show as down here,
    /// so an empty list means that the game saw none of the listed keys.
    /// </summary>
    private sealed class KeyProbe : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected internal override void Tick()
        {
            foreach (var key in new[] { Key.Space, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right })
            {
                if (Input.GetKeyDown(key))
                {
                    Seen.Add(key.ToString());
                }
            }

            if (Input.BackPressed)
            {
                Seen.Add("Back");
            }
        }
    }

    private sealed class Card
    {
        public required HeadlessHost Host { get; init; }

        public required List<string> Clicks { get; init; }

        public required KeyProbe Probe { get; init; }

        /// <summary>
        /// Read from the scene on each call, as is the focused name below, so a test sees the
        /// present state after every change.
        /// </summary>
        public UiFocus Focus => Host.Scene.Ui.Focus;

        public string? Focused => Focus.Focused?.SceneObject.Name;

        public Button Button(string name) => Host.Scene.Find(name)!.Get<Button>()!;

        /// <summary>
        /// Puts all the keys down in one frame and lifts them in the next, so Shift is held when
        /// Tab is seen and a repeat of the same key counts as a new press.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Host.SetKey(key, true);
            }

            Host.Step();
            foreach (var key in keys)
            {
                Host.SetKey(key, false);
            }

            Host.Step();
        }

        public void Back()
        {
            Host.Back();
            Host.Step();
        }
    }

    private static Card Open()
    {
        var clicks = new List<string>();
        KeyProbe? probe = null;
        var host = SceneFixture.Open(scene =>
        {
            probe = scene.Create("Game").Add(new KeyProbe());
            var hud = scene.Create("Hud");
            hud.Add(new Canvas());
            AddButton(hud, "Hud Button", new UiRect(40f, 40f, 200f, 100f));

            var panel = scene.Create("Panel");
            // Draws the panel over the heads-up canvas; its full-screen image then covers Hud
            // Button, which is why that one is missing from the focus list.
            panel.Add(new Canvas { SortOrder = 5 });
            panel.Add(new Image { FillScreen = true, Color = Color.Black.WithAlpha(0.5f) });
            var card = scene.Create("Card", panel);
            card.Add(new Image { Rect = new UiRect(90f, 500f, 900f, 900f) });
            AddButton(card, "Close", new UiRect(780f, 20f, 100f, 100f)).IsCancel = true;
            AddButton(card, "A", new UiRect(100f, 300f, 300f, 150f));
            AddButton(card, "B", new UiRect(500f, 300f, 300f, 150f)).IsDefault = true;
            AddButton(card, "C", new UiRect(100f, 550f, 300f, 150f));
            // Ten units lower than C but twenty shorter, so both centres are at 625. The tops
            // differ, yet the two must still be read as one row, C before D.
            AddButton(card, "D", new UiRect(500f, 560f, 300f, 130f));
        });

        return new Card { Host = host, Clicks = clicks, Probe = probe! };

        // Each button notes its own name when clicked and does nothing else, so the card stays up
        // even after Close is pressed.
        Button AddButton(SceneObject parent, string name, UiRect rect)
        {
            var o = parent.Scene.Create(name, parent);
            o.Add(new Image { Rect = rect });
            return o.Add(new Button()).Bind(name, () => clicks.Add(name));
        }
    }

    [Fact]
    public void The_card_up_is_what_lies_over_its_dimmer_in_reading_order_and_the_focus_starts_on_its_main_button()
    {
        var card = Open();
        Assert.Equal(["Close", "A", "B", "C", "D"], card.Focus.Buttons().Select(b => b.SceneObject.Name));
        // B is third in reading order; it has the focus because it is marked as the default.
        Assert.Equal("B", card.Focused);
    }

    [Theory]
    [InlineData("Tab", "B")] // the first key only shows where the focus is
    [InlineData("Tab Tab", "C")]
    [InlineData("Tab Tab Tab Tab", "Close")] // on from the last, round to the first
    [InlineData("Tab ShiftTab", "A")]
    [InlineData("Tab ShiftTab ShiftTab ShiftTab", "D")]
    [InlineData("Down Down", "D")]
    [InlineData("Down Left", "A")]
    [InlineData("Down Left Down", "C")]
    [InlineData("Down Down Down", "D")] // nothing below: it stays
    [InlineData("Down Up", "Close")] // the nearest above, sideways counting double
    [InlineData("Down Left Up", "Close")]
    [InlineData("Down Left Left", "A")]
    public void Tab_goes_round_in_reading_order_and_the_arrows_to_the_nearest_button_that_way(string keys, string expected)
    {
        // Focus starts on B. Four Tabs show B, then go to C, D and round to Close; Tab and three
        // ShiftTabs show B, then go to A, Close and round to D. Arrows don't go round: Left from A
        // stays on A.
        var card = Open();
        foreach (var key in keys.Split(' '))
        {
            if (key == "ShiftTab")
            {
                card.Press(Key.Shift, Key.Tab);
            }
            else
            {
                card.Press(Enum.Parse<Key>(key));
            }
        }

        Assert.Equal(expected, card.Focused);
        // Moving the focus must never press a button.
        Assert.Empty(card.Clicks);
    }

    [Fact]
    public void Space_and_Enter_press_the_focused_button_and_the_back_key_the_cancel_button_and_the_game_sees_none_of_them()
    {
        var card = Open();
        // Unlike Tab, the first Space acts at once: it presses B although no outline has been
        // shown yet.
        card.Press(Key.Space);
        card.Press(Key.Tab); // after a press the focus shows already: Tab moves it
        card.Press(Key.Enter);
        card.Back();

        Assert.Equal(["B", "C", "Close"], card.Clicks);
        Assert.Empty(card.Probe.Seen);
    }

    [Fact]
    public void With_no_card_up_the_keys_are_the_game_s()
    {
        var card = Open();
        card.Host.Scene.Find("Panel")!.SetActive(false);
        // Lets the focus notice that the card is gone before any key is sent.
        card.Host.Step();

        card.Press(Key.Space);
        card.Press(Key.Left);
        card.Back();

        // Hud Button is uncovered now but gets no focus, so Space reaches the game and clicks
        // nothing.
        Assert.Null(card.Focused);
        Assert.Equal(["Space", "Left", "Back"], card.Probe.Seen);
        Assert.Empty(card.Clicks);
    }

    [Fact]
    public void A_card_without_a_way_out_leaves_the_back_key_to_the_game()
    {
        var card = Open();
        // Close is the card's only cancel button, so with it hidden the back key has nothing to
        // press.
        card.Host.Scene.Find("Close")!.SetActive(false);
        card.Back();

        Assert.Equal(["Back"], card.Probe.Seen);
    }

    [Fact]
    public void A_hidden_dimmed_or_covered_button_is_never_focused_and_the_focus_moves_off_one_that_goes()
    {
        var card = Open();
        card.Button("A").Interactable = false;
        var cover = card.Host.Scene.Create("Cover", card.Host.Scene.Find("Card"));
        // Spans 450 to 850 across and 500 to 750 down within the card. D lies wholly inside; C
        // ends at 400 across and B at 450 down, so both stay clear.
        cover.Add(new Image { Rect = new UiRect(450f, 500f, 400f, 250f) }); // over D only
        card.Host.Step();
        Assert.Equal(["Close", "B", "C"], card.Focus.Buttons().Select(b => b.SceneObject.Name));

        card.Host.Scene.Find("B")!.SetActive(false);
        card.Host.Step();
        // Close comes first in reading order but is passed over as the cancel button, which leaves
        // C.
        Assert.Equal("C", card.Focused); // the first that is not the way out
    }

    /// <summary>
    /// Each row gives a change, then the reachable buttons in reading order and, after the bar, the
    /// focused one. Moved puts C in the top row, left of Close, so it comes first while B keeps the
    /// focus. Aimed elsewhere drops B, and the focus falls to A, the first that isn't the cancel
    /// button.
    /// </summary>
    public static TheoryData<string, string> ChangesThatDrawTheSameWidgets => new()
    {
        { "dimmed", "Close B C D | B" },
        { "moved", "C Close A B D | B" },
        { "covered", "Close A B C | B" },
        { "main button", "Close A B C D | C" },
        { "aimed elsewhere", "Close A C D | A" },
    };

    /// <summary>The buttons are read again whenever anything they depend on changes, even when the same widgets are drawn.</summary>
    [Theory]
    [MemberData(nameof(ChangesThatDrawTheSameWidgets))]
    public void A_change_to_a_drawn_widget_shows_in_the_buttons_and_the_focus_at_once(string change, string expected)
    {
        var card = Open();
        var scene = card.Host.Scene;
        var label = scene.Create("Label", scene.Find("Card"));
        // Lies over D, but plain text doesn't stop the pointer, so D is still listed until the
        // "covered" case makes the label a raycast target.
        label.Add(new Text { Content = "over D", Rect = new UiRect(450f, 500f, 400f, 250f) });
        card.Host.Step();
        Assert.Equal("Close A B C D | B", Describe());

        switch (change)
        {
            case "dimmed":
                card.Button("A").Interactable = false;
                break;
            case "moved":
                scene.Find("C")!.Require<Image>().Rect = new UiRect(100f, 20f, 300f, 100f);
                break;
            case "covered":
                label.Require<Text>().RaycastTarget = true;
                break;
            case "main button":
                (card.Button("B").IsDefault, card.Button("C").IsDefault) = (false, true);
                break;
            default:
                // A key press on B would land on A: B is out of reach.
                card.Button("B").FocusFrame = scene.Find("A")!.Require<Image>();
                break;
        }

        // No step is made after the change, so reading the buttons and the focus must itself
        // notice it.
        Assert.Equal(expected, Describe());

        string Describe() => string.Join(' ', card.Focus.Buttons().Select(b => b.SceneObject.Name)) + " | " + card.Focused;
    }

    [Fact]
    public void A_card_opened_over_another_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var card = Open();
        card.Press(Key.Tab);
        card.Press(Key.Down);
        Assert.Equal("D", card.Focused);

        var over = card.Host.Scene.Create("Over");
        // Sorts above the card's canvas at 5, so its full-screen image covers the whole first
        // card.
        over.Add(new Canvas { SortOrder = 9 });
        over.Add(new Image { FillScreen = true });
        var ok = card.Host.Scene.Create("Ok", over);
        ok.Add(new Image { Rect = new UiRect(300f, 900f, 480f, 140f) });
        ok.Add(new Button()).Bind("ok", () => over.SetActive(false));
        card.Host.Step();
        Assert.Equal("Ok", card.Focused);
        // The outline was already showing from the keys pressed before, and it passes to the new
        // card's button without another key.
        Assert.Same(ok.Get<Image>(), card.Focus.Outlined);

        card.Press(Key.Enter);
        // Back to D, where the player had moved it, and not to B, the card's default.
        Assert.Equal("D", card.Focused);
    }

    [Fact]
    public void A_main_button_that_shows_a_moment_after_its_card_still_takes_the_focus_unless_the_player_moved_it()
    {
        var card = Open();
        var main = card.Host.Scene.Find("B")!;
        main.SetActive(false);
        card.Host.Step();
        // With the default hidden, the focus falls to the first button that isn't the cancel one.
        Assert.Equal("A", card.Focused);

        main.SetActive(true);
        card.Host.Step();
        Assert.Equal("B", card.Focused);

        card.Press(Key.Tab);
        // The first Tab only showed B; this one moves to C, which makes the focus the player's
        // choice, so B's return no longer takes it.
        card.Press(Key.Tab);
        main.SetActive(false);
        card.Host.Step();
        main.SetActive(true);
        card.Host.Step();
        Assert.Equal("C", card.Focused);
    }

    [Fact]
    public void When_the_focused_button_goes_the_one_that_takes_its_place_takes_the_focus()
    {
        var card = Open();
        card.Press(Key.Tab);
        card.Press(Key.Down);
        Assert.Equal("D", card.Focused);

        // D opens: it goes, and the tile it covered shows in its place.
        var tile = card.Host.Scene.Create("Tile", card.Host.Scene.Find("Card"));
        // Lies within D's rect and has the same centre, (650, 625) on the card.
        tile.Add(new Image { Rect = new UiRect(520f, 570f, 260f, 110f) });
        tile.Add(new Button());
        card.Host.Scene.Find("D")!.SetActive(false);
        card.Host.Step();

        // The place decides here: B, the default, is still up but doesn't get the focus.
        Assert.Equal("Tile", card.Focused);
    }

    [Fact]
    public void The_focus_is_outlined_from_the_first_key_until_the_pointer_moves()
    {
        var card = Open();
        Assert.Null(card.Focus.Outlined);

        card.Press(Key.Tab);
        Assert.Same(card.Host.Scene.Find("B")!.Get<Image>(), card.Focus.Outlined);

        // Moves the pointer without pressing, which is enough to hide the outline.
        card.Host.MoveTo(10f, 10f);
        card.Host.Step();
        Assert.Null(card.Focus.Outlined);
        Assert.Equal("B", card.Focused); // Space still presses the card's main button
    }

    [Fact]
    public void A_button_with_a_focus_frame_is_outlined_and_aimed_at_there()
    {
        var card = Open();
        var panel = card.Host.Scene.Find("Panel")!;
        // This button sits on the full-screen panel itself, whose middle is hidden by the card, so
        // a press aimed there would not reach it.
        var start = panel.Add(new Button { IsDefault = true }).Bind("start", () => card.Clicks.Add("start"));
        var hint = card.Host.Scene.Create("Hint", panel);
        // The hint ends at 320 down, above the card's top at 500, so a press aimed at it is clear
        // of the card. As the hint is a child of the panel, that press goes to the panel's button.
        start.FocusFrame = hint.Add(new Image { Rect = new UiRect(300f, 200f, 480f, 120f) });
        // Leaves the panel's button as the only default, so that it gets the focus.
        card.Button("B").IsDefault = false;
        card.Host.Step();

        Assert.Equal("Panel", card.Focused);
        card.Press(Key.Tab);
        Assert.Same(start.FocusFrame, card.Focus.Outlined);
        card.Press(Key.Space);
        Assert.Equal(["start"], card.Clicks);
    }
}
