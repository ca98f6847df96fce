using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>
/// Every screen of every scene as the player sees it: the controls and the texts that show together
/// (from the topmost dimmer or backdrop up, the heads-up display through the start panel's clear one)
/// never lie over one another, and a label on a button or a pill stays on one line. Texts are measured
/// as the window lays them out (wrapped to their box, centred down it), with glyph widths a little on
/// the wide side of the game's font, so what passes here has room to spare on screen.
/// </summary>
public class ScreenOverlapTests
{
    [Theory]
    [MemberData(nameof(EveryScene.Indices), MemberType = typeof(EveryScene))]
    public void No_two_controls_or_texts_of_a_screen_overlap_and_labels_keep_to_one_line(int sceneIndex)
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(sceneIndex);
        run.Host.Step(3);
        var o = game.Objects!;
        var faults = new List<string>();

        // The frame-rate display (F3) may be on over any screen.
        var frameRate = o.Scene.LiveObjects.First(x => x.Name == "Frame Rate");
        frameRate.SetActive(true);
        frameRate.GetChild(0).Require<Text>().Content = "144.00 FPS";
        foreach (var (screen, show) in Screens(o))
        {
            var undo = show();
            run.Host.Step(2);
            faults.AddRange(Check(run.Scene).Select(f => $"scene {sceneIndex}, {screen}: {f}"));
            undo();
            o.Panels.StartPanel.SetActive(true);
            run.Host.Step();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_boot_screen_keeps_its_texts_apart()
    {
        using var run = new GameRun();
        run.World.LoadScene(ScenePlan.Boot);
        var faults = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            run.Host.Step();
            if (run.Scene.BuildIndex == ScenePlan.Boot)
            {
                faults.AddRange(Check(run.Scene));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void The_check_finds_a_label_over_a_button_a_wrapped_pill_and_two_texts_on_one_spot()
    {
        var scene = SceneFixture.OpenScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.Add(new Canvas());
            var go = s.Create("Go", canvas);
            go.Add(new Image { Rect = new UiRect(100f, 100f, 400f, 120f) });
            go.Add(new Button());
            var over = s.Create("Over", canvas);
            over.Add(new Text { Rect = new UiRect(300f, 150f, 400f, 60f), Content = "LIES OVER GO", FontSize = 40f });
            var pill = s.Create("Pill", canvas);
            pill.Add(new Image { Rect = new UiRect(100f, 400f, 300f, 100f), CornerRadius = 50f });
            var wrapped = s.Create("Label", pill);
            wrapped.Add(new Text { Rect = new UiRect(0f, 0f, 300f, 100f), Content = "FAR TOO LONG FOR THIS PILL", FontSize = 36f });
            var a = s.Create("A", canvas);
            a.Add(new Text { Rect = new UiRect(100f, 700f, 800f, 80f), Content = "ONE", FontSize = 60f });
            var b = s.Create("B", canvas);
            b.Add(new Text { Rect = new UiRect(100f, 720f, 800f, 80f), Content = "TWO", FontSize = 60f });
            var apart = s.Create("Apart", canvas);
            apart.Add(new Text { Rect = new UiRect(100f, 1000f, 800f, 80f), Content = "ALONE", FontSize = 60f });
        });

        var faults = Check(scene);
        Assert.Equal(3, faults.Count);
        Assert.Contains(faults, f => f.Contains("Over", StringComparison.Ordinal) && f.Contains("Go", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("Label", StringComparison.Ordinal) && f.Contains("line", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("\"ONE\"", StringComparison.Ordinal) && f.Contains("\"TWO\"", StringComparison.Ordinal));
    }

    /// <summary>Each screen of a level and what shows it, which gives back how to put things as they were.</summary>
    private static IEnumerable<(string Screen, Func<Action> Show)> Screens(BuiltLevel o)
    {
        SceneObject Named(string name) => o.Scene.LiveObjects.First(x => x.Name == name);
        Action Up(params SceneObject[] objects)
        {
            var before = objects.Select(x => x.ActiveSelf).ToArray();
            foreach (var obj in objects)
            {
                obj.SetActive(true);
            }

            return () =>
            {
                for (var i = objects.Length - 1; i >= 0; i--)
                {
                    objects[i].SetActive(before[i]);
                }
            };
        }

        Action Over(params SceneObject[] objects)
        {
            o.Panels.StartPanel.SetActive(false);
            return Up(objects);
        }

        Action Off(SceneObject obj, Action then)
        {
            obj.SetActive(false);
            return () =>
            {
                then();
                obj.SetActive(true);
            };
        }

        yield return ("start", () => () => { });
        yield return ("start, after a death", () => Up(o.Display.HandHint));
        yield return ("the run", () => Over(o.Display.HandHint));
        yield return ("settings", () => Up(o.Play.SettingsPanel));
        yield return ("settings, display", () =>
        {
            var undo = Up(o.Play.SettingsPanel);
            o.Play.SettingsRows.Display.Click();
            return () =>
            {
                o.Play.DisplayRows.Back.Click();
                undo();
            };
        }
        );
        yield return ("pause", () => Over(o.Play.PauseCard));
        yield return ("count panel", () => Over(o.Panels.DeathPanel));
        yield return ("death card", () => Off(o.Panels.DeathCard.Children.Single(c => c.Name == "Count Panel"), Over(o.Panels.DeathPanel)));
        yield return ("level complete", () => Over(o.Panels.LevelCompletePanel));
        yield return ("quit", () => Up(o.Menus.QuitDialog));
        yield return ("rate", () => Up(o.Menus.RateDialog));
        yield return ("selection", () => Up(o.Menus.LevelSelectionPanel));
        yield return ("grow offer", () => Over(o.Panels.WatchVideoPanel.Panel));
        yield return ("scale offer", () => Over(o.Panels.WatchVideoPanelS.Panel));
        yield return ("start offer", () => Up(o.Panels.StartScaleUpPanel.Panel));
        yield return ("magic box", () => Over(o.Panels.MagicBoxPanel));
        yield return ("balls", () => Up(Named("Inventory Panel")));
        yield return ("trails", () => Off(Named("Balls Panel"), Up(Named("Inventory Panel"), Named("Trails Panel"))));
        yield return ("more games", () => Up(Named("More Games Panel")));
        foreach (var canvas in new[] { "Feedback Canvas", "Congrats Canvas", "Level Congrats Canvas" })
        {
            for (var slot = 0; slot < ProgressKeys.SkinSlots; slot++)
            {
                var k = slot;
                yield return ($"{canvas} card {k}", () => Up(Named(canvas), Named(canvas).Children.Single(c => c.Name == $"Card {k}")));
            }
        }

        foreach (var panel in o.Scene.Roots.Where(r => r.Name.StartsWith("Reward Panel", StringComparison.Ordinal)).ToList())
        {
            yield return (panel.Name, () =>
            {
                var controls = panel.Scene.LiveObjects.Where(x => x.Name is "Got It Button" or "Close Button" && x.IsWithin(panel)).ToList();
                return Over([panel, .. controls]);
            }
            );
        }
    }

    /// <summary>The faults of what shows now: overlaps, and labels of buttons or pills that wrap.</summary>
    internal static List<string> Check(Scene scene)
    {
        var drawn = UiEvents.DrawOrder(scene);
        var bottom = Math.Max(0, drawn.ToList().FindLastIndex(w => w is Image { FillScreen: true, Color.A: > 0.05f }));
        var items = new List<(Widget Widget, UiRect Box, string Name, bool Control)>();
        var faults = new List<string>();
        for (var i = bottom; i < drawn.Count; i++)
        {
            var widget = drawn[i];
            if (widget.FillScreen)
            {
                continue;
            }

            if (widget.SceneObject.Get<Button>() is not null && widget is Image { Color.A: > 0.05f } && !Covered(widget, drawn, i))
            {
                items.Add((widget, widget.ScreenRect, widget.SceneObject.Name, true));
            }
            else if (widget is Text { Content.Length: > 0, Color.A: > 0.05f } text)
            {
                var (box, lines) = Extent(text);
                items.Add((widget, box, $"\"{text.Content.Replace("\n", " ", StringComparison.Ordinal)}\"", false));
                if (lines > 1 && !text.Content.Contains('\n', StringComparison.Ordinal) && OnButtonOrPill(text))
                {
                    faults.Add($"\"{text.Content}\" ({text.SceneObject.Name}) wraps to {lines} lines in its {text.Rect.Width:0}-wide label");
                }
            }
        }

        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if (Overlap(a.Box, b.Box) && !Belong(a.Widget, b.Widget) && !Copies(a.Widget, b.Widget) && !(b.Control && Inside(a.Box, b.Box)))
                {
                    faults.Add($"{a.Name} ({a.Widget.SceneObject.Name}) at {Show(a.Box)} lies over {b.Name} ({b.Widget.SceneObject.Name}) at {Show(b.Box)}");
                }
            }
        }

        return faults;
    }

    /// <summary>A control wholly under a later solid image not its own (a lock over a tile) is not a control the player sees.</summary>
    private static bool Covered(Widget control, IReadOnlyList<Widget> drawn, int at)
    {
        var box = control.ScreenRect;
        for (var i = at + 1; i < drawn.Count; i++)
        {
            if (drawn[i] is Image { FillScreen: false, Color.A: >= 0.5f } image && !image.SceneObject.IsWithin(control.SceneObject) && Inside(box, image.ScreenRect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A control drawn over the whole of something is its cover (a lock over a tile, taking its presses
    /// and letting its look show through): what lies wholly under it is meant to.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>One is the other's own button or label (a button's text, texts on one button).</summary>
    private static bool Belong(Widget a, Widget b) => a.SceneObject.IsWithin(b.SceneObject) || b.SceneObject.IsWithin(a.SceneObject) || (ButtonOf(a) is { } button && button == ButtonOf(b));

    /// <summary>A text and its soft shadow copy say the same.</summary>
    private static bool Copies(Widget a, Widget b) => a is Text ta && b is Text tb && ta.Content == tb.Content;

    private static Button? ButtonOf(Widget widget)
    {
        for (var obj = widget.SceneObject; obj is not null && obj.Get<Canvas>() is null; obj = obj.Parent)
        {
            if (obj.Get<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private static bool OnButtonOrPill(Text text) =>
        ButtonOf(text) is not null || text.SceneObject.Parent?.Get<Image>() is { } parent && parent.CornerRadius >= (parent.Rect.Height / 2f) - 1f;

    /// <summary>Where the text's lines land: wrapped between words to the box's width, centred down it, placed across it by its alignment.</summary>
    private static (UiRect Box, int Lines) Extent(Text text)
    {
        var rect = text.ScreenRect;
        var lines = new List<float>();
        foreach (var paragraph in text.Content.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && Width(candidate, text) > rect.Width)
                {
                    lines.Add(Width(line, text));
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(Width(line, text));
        }

        var widest = lines.Max();
        var height = ((lines.Count - 1) * text.FontSize * 1.18f) + text.FontSize;
        var x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - widest,
            _ => rect.X + ((rect.Width - widest) / 2f),
        };
        return (new UiRect(x, rect.Y + ((rect.Height - height) / 2f), widest, height), lines.Count);
    }

    /// <summary>A line's width, from rough glyph widths of the game's sans serif (bold a little wider).</summary>
    private static float Width(string line, Text text)
    {
        var em = 0f;
        foreach (var c in line)
        {
            em += c switch
            {
                ' ' => 0.3f,
                '.' or ',' or ':' or '!' or '\'' or 'I' or 'i' or 'l' => 0.32f,
                'M' or 'W' or 'm' or 'w' => 0.86f,
                _ when char.IsUpper(c) || char.IsDigit(c) => 0.66f,
                _ when char.IsLower(c) => 0.56f,
                _ => 0.75f,
            };
        }

        return em * text.FontSize * (text.Bold ? 1f : 0.92f);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 1f;


    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
