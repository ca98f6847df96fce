using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>
/// Every screen's buttons, as a player sees them on the portrait reference: no two of one screen touch
/// (a clear gap between them, badges counted), each lies on the screen and on its card, and nothing
/// that shows with the heads-up display reaches down into the banner strip.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>24 reference pixels: 12 on a 540 × 960 window, enough that a finger aimed at one misses the other.</summary>
    private const float MinGap = 24f;

    public static TheoryData<string> Screens() =>
    [
        "start", "count panel", "death card", "level complete", "quit", "rate", "selection",
        "grow offer", "scale offer", "start offer", "magic box",
        "balls", "trails", "more games", "hint", "congratulation", "level congratulation",
        "fifth level complete", "reward panel",
    ];

    /// <summary>The level a screen is looked at in: a fifth level for its magic box button, level 6 for its magic box on the track.</summary>
    private static int LevelOf(string screen) => screen switch
    {
        "fifth level complete" => 5,
        "reward panel" => 6,
        _ => 1,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buttons_of_a_screen_keep_apart_and_stay_on_the_screen_and_their_card(string screen)
    {
        var o = Level(LevelOf(screen));
        var (root, buttons) = Of(o, screen);
        var boxes = buttons.Select(b => (b.SceneObject.Name, Box: Bounds(b.SceneObject))).ToList();
        Assert.NotEmpty(boxes);

        var whole = new UiRect(0f, 0f, UiRect.ReferenceWidth, UiRect.ReferenceHeight);
        var card = root.Children.FirstOrDefault(c => c.Name == "Card")?.Require<Image>().ScreenRect;
        foreach (var (name, box) in boxes)
        {
            Assert.True(Inside(box, card ?? whole), $"{screen}: {name} at {box} leaves {(card is null ? "the screen" : "its card")}");
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.True(Gap(boxes[i].Box, boxes[j].Box) >= MinGap,
                    $"{screen}: {boxes[i].Name} {boxes[i].Box} and {boxes[j].Name} {boxes[j].Box} are closer than {MinGap}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void The_start_panel_and_the_scale_up_button_end_above_the_banner_strip(int level)
    {
        var o = Level(level);
        var (_, buttons) = Of(o, "start");
        var lowest = new List<(string, UiRect)>();
        foreach (var b in buttons)
        {
            lowest.Add((b.SceneObject.Name, Bounds(b.SceneObject)));
        }

        var signIn = o.Panels.StartPanel.Children.Single(c => c.Name == "Sign In Text").Require<Text>().ScreenRect;
        lowest.Add(("Sign In Text", signIn));
        Assert.All(lowest, item => Assert.True(item.Item2.Y + item.Item2.Height <= AdBanner.StripRect.Y,
            $"{item.Item1} reaches {item.Item2.Y + item.Item2.Height}, the strip starts at {AdBanner.StripRect.Y}"));
    }

    private static BuiltLevel Level(int level)
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(level);
        run.Host.Step(2);
        return game.Objects!;
    }

    private static (SceneObject Root, List<Button> Buttons) Of(BuiltLevel o, string screen)
    {
        var countPanel = o.Panels.DeathCard.Children.Single(c => c.Name == "Count Panel");
        return screen switch
        {
            // The full-screen start control itself is the panel's own button; the scale-up button shows beside the menu.
            "start" => (o.Panels.StartPanel, [.. ButtonsUnder(o.Panels.StartPanel).Where(b => b.SceneObject != o.Panels.StartPanel), o.Display.ScaleUpButton]),
            "count panel" => (o.Panels.DeathPanel, [.. ButtonsUnder(countPanel), .. ButtonsUnder(o.Panels.DeathCard).Where(b => b.SceneObject.Name == "Photo Button")]),
            "death card" => (o.Panels.DeathPanel, [.. ButtonsUnder(o.Panels.DeathCard).Where(b => !b.SceneObject.IsWithin(countPanel))]),
            "level complete" => (o.Panels.LevelCompletePanel, ButtonsUnder(o.Panels.LevelCompletePanel)),
            "quit" => (o.Menus.QuitDialog, ButtonsUnder(o.Menus.QuitDialog)),
            "rate" => (o.Menus.RateDialog, ButtonsUnder(o.Menus.RateDialog)),
            "selection" => (o.Menus.LevelSelectionPanel, ButtonsUnder(o.Menus.LevelSelectionPanel)),
            "grow offer" => (o.Panels.WatchVideoPanel.Panel, ButtonsUnder(o.Panels.WatchVideoPanel.Panel)),
            "scale offer" => (o.Panels.WatchVideoPanelS.Panel, ButtonsUnder(o.Panels.WatchVideoPanelS.Panel)),
            "start offer" => (o.Panels.StartScaleUpPanel.Panel, ButtonsUnder(o.Panels.StartScaleUpPanel.Panel)),
            "magic box" => (o.Panels.MagicBoxPanel, ButtonsUnder(o.Panels.MagicBoxPanel)),
            "fifth level complete" => (o.Panels.LevelCompletePanel, ButtonsUnder(o.Panels.LevelCompletePanel)),
            // Its got-it controls show together once the count is over.
            "reward panel" => (Named(o, "Reward Panel 1"), [.. o.Scene.LiveObjects.Where(x => x.IsWithin(Named(o, "Reward Panel 1"))).Select(x => x.Get<Button>()).OfType<Button>()]),
            "balls" => Inventory(o, "Balls Panel"),
            "trails" => Inventory(o, "Trails Panel"),
            "more games" => (Named(o, "More Games Panel"), ButtonsUnder(Named(o, "More Games Panel"))),
            "hint" => (Named(o, "Feedback Canvas").GetChild(0), ButtonsUnder(Named(o, "Feedback Canvas").GetChild(0))),
            "congratulation" => (Named(o, "Congrats Canvas").GetChild(0), ButtonsUnder(Named(o, "Congrats Canvas").GetChild(0))),
            "level congratulation" => (Named(o, "Level Congrats Canvas").GetChild(0), ButtonsUnder(Named(o, "Level Congrats Canvas").GetChild(0))),
            _ => throw new ArgumentOutOfRangeException(nameof(screen), screen, null),
        };
    }

    private static SceneObject Named(BuiltLevel o, string name) => o.Scene.LiveObjects.First(x => x.Name == name);

    /// <summary>
    /// One tab of the inventory with the tabs and the close button: a lock lies exactly over its tile and
    /// takes its presses, so a tile under a lock is not a button of its own there.
    /// </summary>
    private static (SceneObject Root, List<Button> Buttons) Inventory(BuiltLevel o, string tabName)
    {
        var panel = Named(o, "Inventory Panel");
        var card = panel.Children.Single(c => c.Name == "Card");
        var tab = card.Children.Single(c => c.Name == tabName);
        var fixedButtons = card.Children.Where(c => c.Get<Button>() is not null).Select(c => c.Require<Button>());
        var inTab = tab.Children.Where(c => c.ActiveSelf && c.Get<Button>() is not null).Select(c => c.Require<Button>()).ToList();
        var locks = inTab.Where(b => b.SceneObject.Name.Contains("Lock", StringComparison.Ordinal)).Select(b => b.SceneObject.Require<Image>().Rect).ToHashSet();
        return (panel, [.. fixedButtons, .. inTab.Where(b => b.SceneObject.Name.Contains("Lock", StringComparison.Ordinal) || !locks.Contains(b.SceneObject.Require<Image>().Rect))]);
    }

    /// <summary>The buttons that show together when the root shows: under it, through objects switched on themselves.</summary>
    private static List<Button> ButtonsUnder(SceneObject root)
    {
        var found = new List<Button>();
        Walk(root);
        return found;

        void Walk(SceneObject obj)
        {
            if (obj != root && !obj.ActiveSelf)
            {
                return;
            }

            if (obj.Get<Button>() is { } button)
            {
                found.Add(button);
            }

            foreach (var child in obj.Children)
            {
                Walk(child);
            }
        }
    }


    /// <summary>A button's image with every image on it (the scale-up button's video badge sticks out of it).</summary>
    private static UiRect Bounds(SceneObject button)
    {
        var box = button.Require<Image>().ScreenRect;
        foreach (var child in button.Children)
        {
            if (child.ActiveSelf && child.Get<Image>() is { } image)
            {
                box = Union(box, image.ScreenRect);
            }
        }

        return box;
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new UiRect(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>The clear distance between two boxes: the larger of the horizontal and vertical gaps (negative when they overlap).</summary>
    private static float Gap(UiRect a, UiRect b)
    {
        var horizontal = MathF.Max(b.X - (a.X + a.Width), a.X - (b.X + b.Width));
        var vertical = MathF.Max(b.Y - (a.Y + a.Height), a.Y - (b.Y + b.Height));
        return MathF.Max(horizontal, vertical);
    }
}
