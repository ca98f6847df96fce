/*
 * Drives one in-process game from the boot screen to the end of level 6, tapping buttons through
 * the driver and leaving the rolling to the autopilot. The stages depend on their order: each ends
 * by opening the scene that the next one works on, so the driver's level is read afresh after
 * every scene change. Checks compare the preference store, the clock and the visible panels at
 * each stage, then the log as a whole. The seeding method is shared with the replay test, which
 * must start from the same keys for the recorded input to fit.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Game.Shop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// A round from a saved game whose last level played is 5, played only through the pointer: level 5
/// finished, the magic box's video watched, the bonus run played to its finish, then level 6 with a
/// magic box and a scale pickup on its track, to its finish.
/// </summary>
public class MagicRoundTests
{
    /// <summary>Set to a path to write the round's recording there (how Round/magic-round.txt is made).</summary>
    public const string RecordTo = "ZELLAPINE_RECORD_MAGIC_ROUND";

    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so each line starts with "#".
    /// The blank line at the end gives the header its final line break; without it the text would
    /// stop in the middle of a line.
    /// </summary>
    private const string Header = """
        # A round of Zellapine through the magic box, recorded by MagicRoundTests (Round/RoundDriver.cs) from a
        # saved game whose last level played is 5 (levels 1 to 4 completed). Pointer points are on the
        # 1080 x 1920 reference. Comments "# from F: ..." say what the screen shows from frame F on.

        """;

    /// <summary>The saved progress the round starts from, here and in its replay.</summary>
    internal static void SavedProgress(IPreferenceStore store)
    {
        // Levels 1 to 4 get the value 1 and level 5 is left unset on purpose: the replay test
        // later expects 1 there, which then can only come from playing it.
        for (var level = 1; level <= 4; level++)
        {
            store.SetInt(ProgressKeys.Level(level), 1);
        }

        // This key decides where the boot screen leads: with 5 saved, the log goes from scene 0
        // straight to scene 5.
        store.SetInt(ProgressKeys.savedscene, 5);
    }

    [Fact]
    public void Level_5_the_magic_box_video_the_bonus_run_and_level_6_with_its_magic_box_and_scale_pickup()
    {
        var game = new RoundGame();
        using var run = new GameRun(seed: FullRoundTests.ReplaySeed, game: game);
        // The progress has to be in the store before the first wait steps the game, because the
        // boot screen opens the level that it names.
        SavedProgress(run.Store);
        var driver = new RoundDriver(run, game);
        var store = run.Store;

        driver.Note("the boot screen");
        driver.StepUntil(() => run.World.Scene.BuildIndex == 5, 5f, "level 5 opens after the boot screen");
        run.Host.Step(3);
        var five = driver.Level;
        driver.Note("level 5: the start panel");
        run.Host.RunSeconds(1f);

        driver.Tap(five.Panels.TapToStart.Require<Widget>());
        driver.Note("level 5: the run, to the finish");
        driver.RollToFinish();
        driver.StepUntil(() => five.Panels.LevelCompletePanel.ActiveInHierarchy, 3f, "the level-complete panel shows");
        driver.Note("the level-complete panel");
        FullRoundTests.WatchAnyAdvertisement(driver);

        // The magic box panel comes up over the card; its video opens the bonus run.
        driver.StepUntil(() => five.Panels.MagicBoxPanel.ActiveInHierarchy, 4f, "the magic box panel shows");
        driver.Note("the magic box panel");
        run.Host.RunSeconds(1f);
        driver.Tap(five.Panels.MagicBoxOffer.Yes);
        driver.Note("the magic box video");
        // One frame is stepped so that the tap can take effect before the advertisement is looked
        // up.
        run.Host.Step();
        Assert.NotNull(run.World.Scene.Find("Advertisement"));
        // The bonus run is a scene of its own, logged as scene 101 between levels 5 and 6 in the
        // check at the end.
        driver.StepUntil(() => run.World.Scene.BuildIndex == ScenePlan.RewardScene, 6f, "the watched video opens the bonus run");
        Assert.Equal(1, store.GetInt(ProgressKeys.RewardWatched));
        run.Host.Step(3);

        var bonus = driver.Level;
        driver.Note("the bonus run: the start panel");
        run.Host.RunSeconds(1f);
        driver.Tap(bonus.Panels.TapToStart.Require<Widget>());
        driver.Note("the bonus run, to its finish");
        // Taken before the roll, so that both the "more than 5" check and the card's figure
        // measure this run alone, whatever was collected on level 5.
        var diamondsBefore = store.GetInt(ProgressKeys.diamond);
        driver.RollToFinish();
        Assert.True(store.GetInt(ProgressKeys.diamond) > diamondsBefore + 5, "the bonus run is rich in diamonds");

        // Its own result card: what it gave, then on to level 6.
        var result = bonus.Scene.Roots.Single(r => r.Name == "Bonus Result Panel");
        driver.StepUntil(() => result.ActiveInHierarchy, 3f, "the bonus run's result card shows");
        driver.Note("the bonus run's result card");
        var gained = result.Descendant("Diamonds Row/Gained").Require<Text>().Content;
        // The card must show the exact difference in the store: 4 diamonds before and 16 after
        // must read "+12".
        Assert.Equal("+" + (store.GetInt(ProgressKeys.diamond) - diamondsBefore).ToString(System.Globalization.CultureInfo.InvariantCulture), gained);
        run.Host.RunSeconds(1.5f);
        driver.Tap(result.Descendant("Next Level Button").Require<Button>());
        driver.StepUntil(() => run.World.Scene.BuildIndex == 6, 1f, "the result card's NEXT LEVEL opens level 6");
        run.Host.Step(3);

        // Level 6: a magic box on the way pauses the run; its reward panel counts, pays and lets it go on.
        var six = driver.Level;
        driver.Note("level 6: the start panel");
        run.Host.RunSeconds(1f);
        driver.Tap(six.Panels.TapToStart.Require<Widget>());
        driver.Note("level 6: the run, to the magic box");
        // The panel is looked up while it is still inactive, so the loop below can watch for it;
        // Single throws unless exactly one object has the name.
        var panel = six.Scene.LiveObjects.Single(o => o.Name == "Reward Panel 1");
        var pilot = new LivePilot(run.Host, six);
        // The pilot is stepped frame by frame because this roll has to stop at the box, not at the
        // finish. It gives up after 60 * 30 = 1800 frames, and the assertion below tells arrival
        // from running out of frames.
        for (var i = 0; i < 60 * 30 && !panel.ActiveSelf; i++)
        {
            pilot.Frame();
        }

        driver.Release();
        run.Host.Step();
        Assert.True(panel.ActiveSelf, "the ball reaches the magic box");
        // The game clock stands still while the panel is up, yet the reward is still paid during
        // the 3.2 seconds run below, so its count must not depend on scaled time.
        Assert.Equal(0f, run.World.Clock.TimeScale);
        driver.Note("the reward panel counts while the run waits");
        // Both balances are read before the payout; read any later, they would already include it
        // and neither case below could match.
        var coins = Playerprefsmanager1.coins;
        var diamonds = store.GetInt(ProgressKeys.diamond);
        run.Host.RunSeconds(3.2f);
        // Exactly one of the two rewards may be paid. With the amounts in the message, 40 coins
        // and 12 diamonds may become 140 and 12 or 40 and 22, but not 140 and 22.
        Assert.True(
            (Playerprefsmanager1.coins, store.GetInt(ProgressKeys.diamond)) == (coins + MagicReward.CoinReward, diamonds)
            || (Playerprefsmanager1.coins, store.GetInt(ProgressKeys.diamond)) == (coins, diamonds + MagicReward.DiamondReward),
            "100 coins or 10 diamonds are paid");
        // The static coin count and the saved one must agree, so a reward that was only added in
        // memory fails here.
        Assert.Equal(Playerprefsmanager1.coins, store.GetInt(ProgressKeys.Coins));
        driver.Note("the rate dialog over the reward panel");
        // The dialog lies over the reward panel, so it has to be dismissed before the button
        // beneath can be tapped.
        driver.Tap(six.Menus.RateDialog.Descendant("Later Button").Require<Button>());
        run.Host.Step();
        Assert.False(six.Menus.RateDialog.ActiveInHierarchy);
        driver.Note("got it");
        driver.Tap(panel.Descendant("Got It Button").Require<Button>());
        run.Host.Step();
        // Closing the panel must also restart the clock, or the roll to the finish below would
        // never move.
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(panel.ActiveSelf);

        driver.Note("level 6: the run goes on, through the scale pickup to the finish");
        var scales = six.Scene.FindWithTag(Tags.scalesTxt)!.Require<Text>();
        driver.RollToFinish();
        // The seeded progress holds no scales, so exactly 1 means that the pickup on this track
        // was counted once.
        Assert.Equal(1, store.GetInt(ProgressKeys.scales));
        Assert.Equal("1", scales.Content);
        driver.StepUntil(() => six.Panels.LevelCompletePanel.ActiveInHierarchy, 3f, "level 6's level-complete panel shows");
        driver.Note("level 6's level-complete panel");
        FullRoundTests.WatchAnyAdvertisement(driver);
        run.Host.RunSeconds(1f);
        Assert.Equal(1, store.GetInt(ProgressKeys.Level(6)));

        var opened = run.Host.Log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal)).ToList();
        // The whole list is compared, so reopening a level after a death, or skipping the bonus
        // run, fails even if the saved values are right.
        Assert.Equal(["scene 0 opened", "scene 5 opened", "scene 101 opened", "scene 6 opened"], opened);

        // Written last, so only a round that passed every check above becomes a recording; an
        // unset or empty variable writes nothing.
        if (Environment.GetEnvironmentVariable(RecordTo) is { Length: > 0 } path)
        {
            File.WriteAllText(path, driver.RecordingText(Header));
        }
    }
}
