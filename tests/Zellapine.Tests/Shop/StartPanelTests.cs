/*
 * Presses the start panel's buttons and the back key in a ShopWorld and watches which panels open,
 * which buttons stay interactable and what reaches the outside services. Tests that need to
 * observe sharing, links or ads replace those services through the constructor's callback, which
 * runs before the level's first frame. Pressable reads a button's interactable flag, and Back
 * sends the key and steps the frames it needs. The last test joins the shop to the run: after the
 * inventory has closed, a held press must reach the ball again.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;
using Zellapine.Game.Services;
using Zellapine.Tests.Ads;
using Zellapine.Tests.Flow;

namespace Zellapine.Tests.Shop;

/// <summary>The start panel's BALLS, SHARE, RATE and MORE, the back key and the start interstitial.</summary>
public class StartPanelTests
{
    /// <summary>
    /// The buttons that rest while the inventory is open. Inventory Button is left out because it
    /// stays interactable then; tests that need it add it.
    /// </summary>
    private static readonly string[] Others = ["Levels Button", "Share Button", "Rate Button", "More Games Button"];

    [Fact]
    public void Share_copies_the_games_store_link_and_counts_it_under_shares()
    {
        FinishServices? services = null;
        // The callback has run by the time the constructor returns, which is why services can be
        // used below with a null-forgiving mark.
        using var level = new ShopWorld(services: w => services = FinishServices.Install(w));

        level.Click("Share Button", "Start Panel");
        level.Click("Share Button", "Start Panel");

        Assert.Equal([StoreLinks.StoreWebLink, StoreLinks.StoreWebLink], services!.SharedTexts);
        Assert.Equal(2, level.Store.GetInt(ProgressKeys.shares));
        Assert.Equal(["shares", "shares"], services.Events);
        // The event carries the running total, not 1 per press: the second share reports 2,
        // matching the stored count.
        Assert.Equal([1, 2], services.EventParameters.Select(p => p!["share_clicks"]));
    }

    [Fact]
    public void Rate_opens_this_games_store_page_and_more_asks_first_then_opens_the_makers_page()
    {
        var opened = new List<string>();
        // The opener records the addresses in the list, so the test can read what would have been
        // opened without a browser.
        using var level = new ShopWorld(services: w => w.Services.Set<IUrlOpener>(new Opener(opened)));

        level.Click("Rate Button", "Start Panel");
        Assert.Equal([$"https://{BuildSettings.StoreWebHost}/store/apps/details?id={BuildSettings.GamePackageId}"], opened);

        level.Click("More Games Button", "Start Panel");
        var question = level.Object("More Games Panel", null);
        Assert.True(question.ActiveSelf);
        // More Games Button is not in this list, so its state while its own question is up is left
        // unchecked.
        Assert.All(["Levels Button", "Share Button", "Rate Button", "Inventory Button"], b => Assert.False(Pressable(level, b)));
        level.Click("No Button", "More Games Panel");
        Assert.False(question.ActiveSelf);
        Assert.All([.. Others, "Inventory Button"], b => Assert.True(Pressable(level, b)));
        // Still the single address from the rate press: declining the question opened nothing.
        Assert.Single(opened);

        level.Click("More Games Button", "Start Panel");
        level.Click("Yes Button", "More Games Panel");
        Assert.False(question.ActiveSelf);
        Assert.Equal(StoreLinks.DeveloperPageLink, opened[^1]);

        // Back from the maker's page, the start panel works as before the question.
        Assert.All([.. Others, "Inventory Button"], b => Assert.True(Pressable(level, b)));
        // Goes beyond the interactable flag: a real click has to get through, which a panel left
        // lying over the buttons would block.
        level.Click("Levels Button", "Start Panel");
        Assert.True(level.Object("Level Selection Panel", null).ActiveSelf);
    }

    [Fact]
    public void Balls_opens_the_inventory_with_the_other_buttons_resting_and_its_close_button_brings_them_back()
    {
        using var level = new ShopWorld();
        level.ToggleInventory();
        Assert.True(level.Inventory.ActiveSelf);
        Assert.All(Others, b => Assert.False(Pressable(level, b)));
        Assert.True(Pressable(level, "Inventory Button"));

        // With the inventory open, ToggleInventory clicks its close button, so this exercises the
        // way back rather than a second press of BALLS.
        level.ToggleInventory();
        Assert.False(level.Inventory.ActiveSelf);
        Assert.All(Others, b => Assert.True(Pressable(level, b)));
    }

    [Fact]
    public void The_back_key_closes_an_open_panel_or_pauses_with_the_quit_dialog_and_closes_it_again()
    {
        using var level = new ShopWorld();
        var quit = level.Object("Quit Canvas", null);
        level.ToggleInventory();

        // The inventory's close control answers the key, and nothing behind it opens.
        Back(level);
        Assert.False(level.Inventory.ActiveSelf);
        // A time scale of 1 and a hidden quit dialog show that one key press did one thing: it
        // closed the panel without also pausing.
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(quit.ActiveSelf);
        Assert.All(Others, b => Assert.True(Pressable(level, b)));

        // No panel is open now, so the same key opens the quit dialog and stops the clock.
        Back(level);
        Assert.True(quit.ActiveSelf);
        Assert.Equal(0f, level.World.Clock.TimeScale);

        // The quit dialog's rate link opens the rate dialog over it.
        level.Click("Rate Link", "Quit Canvas");
        Assert.True(level.Object("Rate Us Canvas", null).ActiveSelf);
        level.Click("Later Button", "Rate Us Canvas");

        Back(level);
        Assert.False(quit.ActiveSelf);
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.All(Others, b => Assert.True(Pressable(level, b)));
    }

    [Fact]
    public void Once_the_run_is_on_the_back_key_is_left_to_the_pause_card()
    {
        using var level = new ShopWorld();
        // Starts the run, after which the start panel must no longer answer the back key with its
        // quit dialog.
        level.Click(level.Object("Tap To Start", "Start Panel"));

        Back(level);

        Assert.False(level.Object("Quit Canvas", null).ActiveSelf);
    }

    [Fact]
    public void The_start_interstitial_is_asked_for_once_after_a_minute_of_unpaused_play()
    {
        // The placement is ready from the outset, so timing alone decides when the interstitial is
        // shown.
        var ads = new FakeAds { PlacementReady = true };
        using var level = new ShopWorld(services: w => w.Services.Set<IAdPlacements>(ads));
        // 90 seconds pass with the time scale at 0; if they counted, the minute would already be
        // over.
        level.World.Clock.TimeScale = 0f;
        level.Host.RunSeconds(90f);
        Assert.DoesNotContain(Placements.startInterstitial, ads.Shown);

        level.World.Clock.TimeScale = 1f;
        level.Host.RunSeconds(59f);
        Assert.DoesNotContain(Placements.startInterstitial, ads.Shown);
        // 59 and 2 seconds make 61 of unpaused play, just past the minute.
        level.Host.RunSeconds(2f);
        Assert.Single(ads.Shown, Placements.startInterstitial);
        // Another 70 seconds would complete a second minute, so a repeating timer would show up
        // here as a second entry.
        level.Host.RunSeconds(70f);
        Assert.Single(ads.Shown, Placements.startInterstitial);
    }

    [Theory]
    [InlineData("Balls Tab", "Lock 9")]
    [InlineData("Trails Tab", "Trail Lock 2")]
    public void After_the_inventory_has_been_opened_and_closed_a_held_finger_steers_the_rolling_ball(string tab, string tile)
    {
        using var level = new ShopWorld();
        level.ToggleInventory();
        level.Click(tab, "Inventory Panel");
        level.Click(tile, "Inventory Panel");
        var hint = level.Object("Feedback Canvas", null);
        // A lock may answer with a hint card or with the purchase question. Whichever is up has to
        // be closed first, because it lies over the inventory's close button.
        if (hint.ActiveInHierarchy)
        {
            level.Click(hint.Children.Last(c => c.ActiveSelf).Children.Single(c => c.Name == "Ok Button"));
        }

        if (level.Question() is not null)
        {
            level.Answer(buy: false);
        }

        level.ToggleInventory();
        level.Click("Tap To Start", "Start Panel");
        var ball = level.Ball.Require<touch_script1>();
        var from = level.Ball.Transform.Position;

        // Held on the open road a little to the right of the ball's line, nowhere near a shown widget.
        var point = SteeringPoint.For(level.Scene, from.X + 1f);
        // Proves that no widget lies under the point. Otherwise the press could be taken by the
        // interface, and the steering check would fail for the wrong reason.
        Assert.Empty(level.Scene.Ui.RaycastAll(point));
        level.Host.Press(point.X, point.Y);
        level.Host.RunSeconds(0.5f);

        // Half a second at ballspeed gives the expected distance along z, while x has to reach the
        // finger's line, 1 to the right of the start, within 0.05.
        Assert.Equal(ball.ballspeed * 0.5f, level.Ball.Transform.Position.Z - from.Z, 0.3f);
        Assert.Equal(from.X + 1f, level.Ball.Transform.Position.X, 0.05f);
    }

    private static void Back(ShopWorld level)
    {
        // The key is handled in the frames stepped here, so callers can check panels and the time
        // scale at once.
        level.Host.Back();
        level.Host.Step(2);
    }

    /// <summary>
    /// The search is limited to the start panel, since other panels may have a button of the same
    /// name.
    /// </summary>
    private static bool Pressable(ShopWorld level, string button) => level.Object(button, "Start Panel").Require<Button>().Interactable;

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            // Returning true reports the link as opened, so the caller follows its success path.
            return true;
        }
    }
}
