/*
 * Plays rounds of the game from end to end through a simulated pointer and checks timing, panels
 * and saved progress on the way. GameRun hosts the world, while RoundDriver taps widgets, steers,
 * waits for conditions and keeps the recording. The steps depend on each other: a panel must be
 * showing before its button is tapped, and driver.Level is fetched again after a scene change
 * because the old object belongs to the old scene. The first test can also write its input out as
 * the recording that the replay tests play.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// Whole rounds of the game on a fresh data folder, played only through the pointer: taps on the
/// buttons' on-screen rectangles and a held pointer to steer.
/// </summary>
public class FullRoundTests
{
    /// <summary>Set to a path to write the round's recording there (how Round/full-round.txt is made).</summary>
    public const string RecordTo = "ZELLAPINE_RECORD_ROUND";

    /// <summary>The seed the desktop program uses when it records or replays.</summary>
    internal static readonly int ReplaySeed = new WorldOptions { DataDirectory = "" }.Seed;

    [Fact]
    public void A_first_round_dies_revives_finishes_level_1_and_opens_level_2_twice()
    {
        var game = new RoundGame();
        // The seed matches the one the desktop program replays with; under another seed the
        // recorded steering might not fit the replayed run.
        using var run = new GameRun(seed: ReplaySeed, game: game);
        var driver = new RoundDriver(run, game);
        var store = run.Store;
        var log = run.Host.Log;

        // The boot screen, then the first level (nothing saved yet).
        driver.Note("the boot screen");
        driver.StepUntil(() => run.World.Scene.BuildIndex == 1, 5f, "level 1 opens after the boot screen");
        // About 4 seconds of boot screen at 60 frames a second, with one frame of tolerance either
        // way.
        Assert.InRange(run.Host.Frames, 239, 241);
        run.Host.Step(3);
        var level = driver.Level;
        Assert.True(level.Panels.StartPanel.ActiveInHierarchy);
        driver.Note("level 1: the start panel");
        run.Host.RunSeconds(1f);

        // Start, and steer into the first block.
        driver.Tap(level.Panels.TapToStart.Require<Widget>());
        driver.Note("level 1: the run, steered into the first block");
        var ball = level.Player.Ball.Transform;
        // Picks the nearest block ahead: among obstacles without a template and with a larger Z
        // than the ball, the one with the smallest Z. With the ball at 0 and blocks at 12 and 30,
        // it takes the one at 12.
        var block = level.Track.ElementsOf(ElementKind.Obstacle).Where(e => e.Template is null && e.Object.Transform.Position.Z > ball.Position.Z)
            .MinBy(e => e.Object.Transform.Position.Z)!.Object.Transform.Position;
        // The static touch_script1.pos stays zero until the ball hits something and then holds the
        // place of the hit, so it serves both as the signal of death and as the position that the
        // revive is measured from. The steering is repeated while waiting, since the ball keeps
        // moving.
        driver.StepUntil(() => touch_script1.pos != Vector3.Zero, 10f, "the ball hits the block", () => driver.SteerTowards(block.X));
        driver.Release();
        var diedAt = touch_script1.pos;
        Assert.InRange(diedAt.Z, block.Z - 2f, block.Z);
        var diedFrame = run.Host.Frames;

        // The death panel a second later, its countdown running down.
        driver.StepUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 2f, "the death panel shows");
        // One second is 60 frames; the range allows for the frame on which the hit or the panel is
        // noticed.
        Assert.InRange(run.Host.Frames - diedFrame, 59, 62);
        driver.Note("the death panel: the revive countdown");
        var countdown = level.Panels.DeathPanel.GetInChildren<Loading_progressbar>()!;
        run.Host.RunSeconds(2f);
        // The bar empties as time passes and should be about 0.6 full after 2 seconds.
        Assert.InRange(countdown.fill!.FillAmount, 0.5f, 0.7f);

        // Revive: the stand-in video plays 3 s, and only then is the ball back.
        driver.Tap(level.Panels.DeathPanel.Descendant("Revive Button").Require<Button>());
        driver.Note("the revive video");
        run.Host.Step();
        Assert.NotNull(run.World.Scene.Find("Advertisement"));
        // Together with the single step above, this stays short of the 3 second video, so the
        // panel must still be up and deathWatch unsaved. The reward may only come at the end of
        // the video.
        run.Host.RunSeconds(2.4f);
        Assert.True(level.Panels.DeathPanel.ActiveInHierarchy);
        Assert.False(store.HasKey(ProgressKeys.deathWatch));
        driver.StepUntil(() => level.Panels.StartPanel.ActiveInHierarchy, 1f, "the revive puts the ball back on the start panel");
        run.Host.Step();
        Assert.False(level.Panels.DeathPanel.ActiveInHierarchy);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        // X and Y come from the fixed revive point, and Z is ten units before the hit: a ball that
        // died at Z 48 comes back at 38.
        Assert.Equal(new Vector3(DeathAds.ReviveX, DeathAds.ReviveY, diedAt.Z - 10f), ball.Position);
        Assert.Equal(1, store.GetInt(ProgressKeys.deathWatch));
        driver.Note("revived: paused on the start panel, ten units back");
        run.Host.RunSeconds(1f);
        // A further second of frames has passed, but with the time scale at 0 the ball must not
        // have moved.
        Assert.Equal(diedAt.Z - 10f, ball.Position.Z);

        // Start again and roll to the finish.
        driver.Tap(level.Panels.TapToStart.Require<Widget>());
        driver.Note("level 1: the run again, to the finish");
        driver.RollToFinish();
        var finishFrame = run.Host.Frames;
        driver.StepUntil(() => level.Panels.LevelCompletePanel.ActiveInHierarchy, 3f, "the level-complete panel shows");
        // Around 120 frames, which is 2 seconds from the finish to the panel.
        Assert.InRange(run.Host.Frames - finishFrame, 118, 122);
        driver.Note("the level-complete panel");
        // An interstitial may cover the panel here, and it has to be over before the NEXT LEVEL
        // button can be tapped.
        WatchAnyAdvertisement(driver);
        run.Host.RunSeconds(1f);
        Assert.True(level.Panels.LevelCompleteCard.Descendant("Reward").ActiveInHierarchy, "the level-complete panel shows its reward");

        // Next level: level 2, with level 1 marked completed.
        driver.Tap(level.Panels.NextLevelButton);
        driver.StepUntil(() => run.World.Scene.BuildIndex == 2, 1f, "NEXT LEVEL opens level 2");
        run.Host.Step(3);
        var second = driver.Level;
        driver.Note("level 2: the start panel");
        // savedscene already names the level just opened, while the key "1" marks level 1 as
        // completed.
        Assert.Equal(2, store.GetInt(ProgressKeys.savedscene));
        Assert.Equal(1, store.GetInt("1"));
        run.Host.RunSeconds(1f);

        // The level selection shows level 2 unlocked, level 3 still locked; level 2's button opens it.
        driver.Tap(second.Panels.LevelsButton);
        run.Host.Step();
        driver.Note("the level selection");
        var selection = second.Menus.LevelSelectionPanel;
        Assert.True(selection.ActiveInHierarchy);
        Assert.False(selection.Descendant("Lock 2").ActiveInHierarchy);
        Assert.True(selection.Descendant("Lock 3").ActiveInHierarchy);
        run.Host.RunSeconds(1f);
        driver.Tap(selection.Descendant("Level 2").Require<Button>());
        // Level 2 is already open, so waiting for build index 2 would succeed at once. Comparing
        // scene objects shows that the button really loaded the level anew.
        driver.StepUntil(() => run.World.Scene != second.Scene, 1f, "level 2's button opens a scene");
        Assert.Equal(2, run.World.Scene.BuildIndex);
        driver.Note("level 2 again, opened from the selection");
        run.Host.RunSeconds(1f);

        var opened = log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal)).ToList();
        Assert.Equal(["scene 0 opened", "scene 1 opened", "scene 2 opened", "scene 2 opened"], opened);

        // Writes the recording only when the variable holds a path. It comes after the last check,
        // so a round that fails leaves an existing recording untouched.
        if (Environment.GetEnvironmentVariable(RecordTo) is { Length: > 0 } path)
        {
            File.WriteAllText(path, driver.RecordingText());
        }
    }

    [Fact]
    public void After_level_100_comes_the_reward_scene_whose_finish_opens_the_level_after_the_last_one_played()
    {
        var game = new RoundGame();
        using var run = new GameRun(game: game);
        var driver = new RoundDriver(run, game);
        // Jumps straight to level 100 instead of playing the levels before it.
        run.World.LoadScene(ScenePlan.LastLevel);
        run.Host.Step(3);

        var level = driver.Level;
        driver.Tap(level.Panels.TapToStart.Require<Widget>());
        driver.RollToFinish();
        driver.StepUntil(() => level.Panels.LevelCompletePanel.ActiveInHierarchy, 3f, "level 100's level-complete panel shows");
        WatchAnyAdvertisement(driver);
        driver.Tap(level.Panels.NextLevelButton);
        driver.StepUntil(() => run.World.Scene.BuildIndex == ScenePlan.RewardScene, 1f, "NEXT LEVEL after level 100 opens the reward scene");
        run.Host.Step(3);
        // The reward scene does not save itself as the current scene: three frames after it opens,
        // savedscene is still 100.
        Assert.Equal(ScenePlan.LastLevel, run.Store.GetInt(ProgressKeys.savedscene));

        // As if the bonus run had been reached from level 57.
        run.Store.SetInt(ProgressKeys.savedscene, 57);
        driver.CloseCongratulations();
        var reward = driver.Level;
        driver.Tap(reward.Panels.TapToStart.Require<Widget>());
        driver.RollToFinish();
        var finishFrame = run.Host.Frames;
        var result = reward.Scene.Descendant("Bonus Result Panel/Next Level Button").Require<Button>();
        // Waits until the button can be clicked, not just until it exists, because a tap on a card
        // that is not yet showing would have no effect.
        driver.StepUntil(() => result.IsClickable, 3f, "the bonus run's result card shows");
        Assert.InRange(run.Host.Frames - finishFrame, 118, 122);
        run.Host.RunSeconds(1f);
        driver.Tap(result);
        driver.StepUntil(() => run.World.Scene.BuildIndex == 58, 1f, "the result card's NEXT LEVEL opens level 58");
        // Checked as soon as level 58 is the current scene, with no further frame stepped; at this
        // moment the store still holds 57.
        Assert.Equal(57, run.Store.GetInt(ProgressKeys.savedscene));
    }

    /// <summary>An interstitial over the screen is watched to its end, as a player would.</summary>
    internal static void WatchAnyAdvertisement(RoundDriver driver)
    {
        // One frame lets an advertisement appear before it is looked for. If there is none, the
        // method returns after that frame, so callers need not know whether one was due.
        driver.Host.Step();
        if (driver.World.Scene.Find("Advertisement") is not null)
        {
            driver.Note("an interstitial video");
            driver.StepUntil(() => driver.World.Scene.Find("Advertisement") is null, 6f, "the interstitial ends");
            driver.Host.Step();
            driver.Note("the level-complete panel after the interstitial");
        }
    }
}
