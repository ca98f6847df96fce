/*
 * Drives a ball into the finish of a small scene and checks what is stored, logged, reported and
 * shown, then tries the level-complete panel's controls directly. Each test builds its own
 * FinishWorld, seeds the preference store, steps the host so the scene starts, sets the score and
 * calls Reach, which takes two frames. Delayed effects are checked by running the clock to just
 * before and just after they are due. The run score is a static field, so it outlives a single
 * world and a test that depends on it sets it itself.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Services;

namespace Zellapine.Tests.Flow;

/// <summary>The finish of a level and of the reward scene, and the level-complete panel.</summary>
public class FinishTests
{
    /// <summary>
    /// The flag is set in exactly the rows where a set flag must not stop the report, and unset in
    /// the rest, where it would. A null line means that nothing is logged after the "s level" line.
    /// </summary>
    public static TheoryData<int, bool, string, int, string?> AchievementCases() => new()
    {
        // level, flag already set, achievement, steps, log line; the every-completion levels report with the flag set.
        { 1, true, GPGSIds.achievement_newbie, 2, "1c" },
        { 2, true, GPGSIds.achievement_novice, 2, "2c" },
        { 3, true, GPGSIds.achievement_beginner, 1, "3c" },
        { 23, true, GPGSIds.achievement_skilled, 1, "into level 23" },
        { 24, true, GPGSIds.achievement_skilled, 1, "into level 24" },
        { 4, false, GPGSIds.achievement_beginner, 1, null },
        { 6, false, GPGSIds.achievement_rookie, 1, null },
        { 20, false, GPGSIds.achievement_talented, 1, null },
        { 21, false, GPGSIds.achievement_skilled, 1, null },
        { 40, false, GPGSIds.achievement_skilled, 1, null },
        { 41, false, GPGSIds.achievement_champion, 1, null },
        { 56, false, GPGSIds.achievement_seasoned, 1, null },
        { 85, false, GPGSIds.achievement_star_player, 1, null },
        { 100, false, GPGSIds.achievement_rockstar, 1, null },
    };

    [Theory]
    [MemberData(nameof(AchievementCases))]
    public void A_finish_reports_the_levels_achievement_step_and_sets_its_flag(int level, bool flagSet, string id, int steps, string? line)
    {
        using var run = new FinishWorld(level);
        if (flagSet)
        {
            run.Store.SetInt(ProgressKeys.Level(level), 1);
        }

        run.Host.Step();
        run.Reach();

        // Comparing the whole list also proves that there was only one report.
        Assert.Equal([(id, steps)], run.Services.Increments);
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.Level(level)));
        // Drops the log up to and including the finish's own "s level" line. For level 23 that
        // leaves exactly "into level 23"; for level 4 it leaves nothing.
        var after = run.Host.Log.SkipWhile(l => l != $"s {level}").Skip(1);
        Assert.Equal(line is null ? [] : [line], after);
    }

    /// <summary>
    /// None of these levels is among those that report on every completion (1, 2, 3, 23 and 24), so
    /// the flag set beforehand holds the step back, while the score does not depend on it.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(22)]
    [InlineData(100)]
    public void Replaying_a_completed_level_reports_no_step_but_still_sends_the_score(int level)
    {
        using var run = new FinishWorld(level);
        run.Store.SetInt(ProgressKeys.Level(level), 1);
        run.Host.Step();
        Score.scoreAmount = 12;

        run.Reach();

        Assert.Empty(run.Services.Increments);
        Assert.Equal([(GPGSIds.leaderboard_champions_in_the_world, 12L)], run.Services.Scores);
    }

    [Fact]
    public void Completing_every_level_once_adds_up_to_each_achievements_total()
    {
        // AchievementStep gives null for a scene without a step, and OfType both drops those and
        // unwraps the rest. The steps are then summed per achievement. For example, champion is
        // reported at level 41 and seasoned from level 56, so fifteen levels at one step each make
        // 15.
        var totals = Enumerable.Range(ScenePlan.Boot, ScenePlan.SceneCount)
            .Select(level_complt.AchievementStep)
            .OfType<(string Id, int Steps, string? EveryTimeLog)>()
            .GroupBy(s => s.Id)
            .ToDictionary(g => g.Key, g => g.Sum(s => s.Steps));

        Assert.Equal(
            new Dictionary<string, int>
            {
                [GPGSIds.achievement_newbie] = 2,
                [GPGSIds.achievement_novice] = 2,
                [GPGSIds.achievement_beginner] = 3,
                [GPGSIds.achievement_rookie] = 5,
                [GPGSIds.achievement_talented] = 10,
                [GPGSIds.achievement_skilled] = 20,
                [GPGSIds.achievement_champion] = 15,
                [GPGSIds.achievement_seasoned] = 15,
                [GPGSIds.achievement_star_player] = 15,
                [GPGSIds.achievement_rockstar] = 15,
            },
            totals);
        // The same levels that AchievementCases runs with the flag already set; a change to one
        // list needs the same change in the other.
        Assert.Equal(
            [1, 2, 3, 23, 24],
            Enumerable.Range(ScenePlan.Boot, ScenePlan.SceneCount).Where(l => level_complt.AchievementStep(l)?.EveryTimeLog is not null));
    }

    /// <summary>
    /// With a best of 50 and a score of 30, the best stays 50 but the leaderboard still gets 30.
    /// With no best and a score of 0, the best is written all the same.
    /// </summary>
    [Theory]
    [InlineData(null, 30, 30)]
    [InlineData(10, 30, 30)]
    [InlineData(50, 30, 50)]
    [InlineData(null, 0, 0)]
    public void The_finish_stores_the_run_score_sends_it_not_the_best_and_stops_the_ball_under_the_finish_camera(int? best, int score, int bestAfter)
    {
        using var run = new FinishWorld(7);
        if (best is { } b)
        {
            run.Store.SetInt(ProgressKeys.Highscore, b);
        }

        run.Host.Step();
        // A speed above zero just before the contact makes the zero checked below the finish's own
        // doing.
        run.Ball.Require<touch_script1>().ballspeed = 10f;
        Score.scoreAmount = score;

        run.Reach();

        Assert.Equal(score, run.Store.GetInt(ProgressKeys.ScoreA));
        // Matters for the row with score 0, where the value alone does not show that the key was
        // written.
        Assert.True(run.Store.HasKey(ProgressKeys.Highscore));
        Assert.Equal(bestAfter, run.Store.GetInt(ProgressKeys.Highscore));
        Assert.Equal([(GPGSIds.leaderboard_champions_in_the_world, (long)score)], run.Services.Scores);
        Assert.False(run.FollowCamera.ActiveSelf);
        Assert.True(run.FinishCamera.ActiveSelf);
        Assert.Equal(0f, run.Ball.Require<touch_script1>().ballspeed);
        Assert.True(run.Celebration.ActiveSelf);
        Assert.Contains("s 7", run.Host.Log);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(10, true)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_panel_shows_2_s_after_the_finish_and_the_magic_box_4_s_after_only_on_multiples_of_5(int level, bool box)
    {
        using var run = new FinishWorld(level);
        // The opening frame hides both panels, so they have to be checked as hidden before the
        // finish can be credited with showing them.
        run.Host.Step(2);
        Assert.False(run.CompletePanel.ActiveSelf);
        Assert.False(run.MagicBoxPanel.ActiveSelf);

        run.Reach();
        // The checks fall at about 1.9, 2.1, 3.9 and 4.1 s after Reach, a tenth of a second either
        // side of the 2 s and 4 s delays. The margin also has to cover the frames that Reach
        // itself takes.
        run.Host.RunSeconds(1.9f);
        Assert.False(run.CompletePanel.ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.True(run.CompletePanel.ActiveSelf);
        run.Host.RunSeconds(1.8f);
        Assert.False(run.MagicBoxPanel.ActiveSelf);
        run.Host.RunSeconds(0.2f);

        Assert.Equal(box, run.MagicBoxPanel.ActiveSelf);
    }

    /// <summary>
    /// Level 1 reports on every completion, so two contacts give two reports. Level 5 reports only
    /// while its flag is unset, and the first contact sets it, so the second adds none.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 1)]
    public void A_second_contact_repeats_the_whole_finish(int level, int steps)
    {
        using var run = new FinishWorld(level);
        run.Host.Step();
        Score.scoreAmount = 4;
        run.Reach();
        // A contact counts when the ball enters the trigger, so it has to be outside for a frame
        // before it can enter again.
        run.Leave();
        run.Host.RunSeconds(1f);
        Score.scoreAmount = 9;
        run.Reach();

        // The first finish's calls come at 2 s and 4 s; hide what they showed and see the second one's come later.
        run.Host.RunSeconds(1.05f);
        // About 2.05 s after the first contact and 1.05 s after the second, so only the first
        // finish's call has come. One second later the second finish's call must show the panel
        // again.
        run.CompletePanel.SetActive(false);
        run.Host.RunSeconds(1f);
        Assert.True(run.CompletePanel.ActiveSelf);
        run.Host.RunSeconds(1f);
        // About 4.05 s after the first contact: its magic box call has come and the second one's
        // is still a second away. On level 1 there is no box, and hiding it changes nothing.
        run.MagicBoxPanel.SetActive(false);
        run.Host.RunSeconds(1f);

        Assert.Equal(9, run.Store.GetInt(ProgressKeys.ScoreA));
        Assert.Equal([4L, 9L], run.Services.Scores.Select(s => s.Score));
        Assert.Equal(2, run.Host.Log.Count(l => l == $"s {level}"));
        Assert.Equal(steps, run.Services.Increments.Count);
        Assert.Equal(level % 5 == 0, run.MagicBoxPanel.ActiveSelf);
    }

    [Fact]
    public void The_panel_titles_its_level_and_keeps_the_scores_current_and_shows_the_reward_once_the_toggle_ran_out()
    {
        using var run = new FinishWorld(42);
        run.Store.SetInt(ProgressKeys.Highscore, 80);
        Score.scoreAmount = 31;
        run.Host.Step(2);
        // No finish is reached here; the panel is opened by hand after the opening frame has
        // hidden it.
        run.CompletePanel.SetActive(true);
        run.Host.Step(2);

        Assert.Equal("LEVEL 42 COMPLETED", run.Title.Content);
        Assert.Equal("31", run.RunScore.Content);
        Assert.Equal("80", run.BestScore.Content);
        Assert.False(run.Reward.ActiveSelf);

        // All three values change while the panel is open, which proves that it reads them again
        // as it runs and not only when it opens.
        ActiveTrueFalse.turned = true;
        Score.scoreAmount = 33;
        run.Store.SetInt(ProgressKeys.Highscore, 90);
        run.Host.Step(2);

        Assert.True(run.Reward.ActiveSelf);
        Assert.True(run.Reward.Require<Animator>().IsTriggerSet("isReward"));
        Assert.Equal("33", run.RunScore.Content);
        Assert.Equal("90", run.BestScore.Content);
    }

    [Fact]
    public void The_panels_share_sends_the_run_score_with_the_store_link_and_counts_it()
    {
        using var run = new FinishWorld(3);
        // Far from the run score of 37, so the shared text shows which of the two it carries: the
        // run score, despite its wording.
        run.Store.SetInt(ProgressKeys.Highscore, 500);
        run.Host.Step();
        Score.scoreAmount = 37;

        run.Panel.OnShareClicked();
        run.Panel.OnShareClicked();

        Assert.Equal(2, run.Services.SharedTexts.Count);
        Assert.Equal("My BestScore: 37 Get this game from the link and beat my score " + StoreLinks.StoreWebLink, run.Services.SharedTexts[0]);
        Assert.Equal(2, run.Store.GetInt(ProgressKeys.sharesscore));
        Assert.Equal(["sharesscore", "sharesscore"], run.Services.Events);
        // The event carries the running count, so the second click sends 2, the same number that
        // the store holds.
        Assert.Equal(2, run.Services.EventParameters[^1]!["sharescore_clicks"]);
    }

    [Fact]
    public void Replay_reopens_this_level()
    {
        using var run = new FinishWorld(12);
        run.Host.Step();

        run.Panel.ReplayLevel();
        run.Host.Step();

        // One line from the first opening and one from the replay, which takes effect in the next
        // step.
        Assert.Equal(2, run.Host.Log.Count(l => l == "scene 12 opened"));
    }

    [Theory]
    [InlineData(35, 36)]
    [InlineData(99, 100)]
    public void The_reward_scenes_finish_stops_the_ball_reports_nothing_and_opens_the_level_after_the_last_played(int saved, int opened)
    {
        using var run = new FinishWorld(ScenePlan.RewardScene);
        run.Store.SetInt(ProgressKeys.savedscene, saved);
        run.Host.Step();
        run.Ball.Require<touch_script1>().ballspeed = 15f;
        Score.scoreAmount = 20;

        run.Reach();

        Assert.Equal(0f, run.Ball.Require<touch_script1>().ballspeed);
        Assert.False(run.FollowCamera.ActiveSelf);
        Assert.True(run.FinishCamera.ActiveSelf);
        Assert.True(run.Celebration.ActiveSelf);
        // The same bracket as for the panel: still in the reward scene at 1.9 s, in the next level
        // at 2.1 s.
        run.Host.RunSeconds(1.9f);
        Assert.Equal(ScenePlan.RewardScene, run.Scene.BuildIndex);
        run.Host.RunSeconds(0.2f);

        Assert.Equal(opened, run.Scene.BuildIndex);
        Assert.Empty(run.Services.Scores);
        Assert.Empty(run.Services.Increments);
        // Unlike a level's finish, this one leaves the stored run score unwritten.
        Assert.False(run.Store.HasKey(ProgressKeys.ScoreA));
    }

    /// <summary>
    /// The log line tells the cases apart: "setid" when no best was stored, "highscore" when a
    /// stored one is beaten, and none when the score equals it or is lower.
    /// </summary>
    [Theory]
    [InlineData(null, 37, 37, "setid")]
    [InlineData(20, 37, 37, "highscore")]
    [InlineData(37, 37, 37, null)]
    [InlineData(50, 37, 50, null)]
    public void Next_level_raises_the_best_score_clears_the_hint_and_opens_the_next_level(int? best, int score, int expected, string? line)
    {
        using var run = new FinishWorld(9);
        if (best is { } b)
        {
            run.Store.SetInt(ProgressKeys.Highscore, b);
        }

        run.Store.SetInt(ProgressKeys.savedscene, 9);
        run.Store.SetInt(ProgressKeys.DeathScale, 1);
        run.Host.Step();
        Score.scoreAmount = score;
        // Taken just before the click, so that lines from the opening of the scene are left out;
        // the scene change's own lines are filtered below.
        var before = run.Host.Log.Count;

        run.CompleteAds.nxtlevel();
        run.Host.Step();

        Assert.Equal(expected, run.Store.GetInt(ProgressKeys.Highscore));
        Assert.Equal(125, run.Store.GetInt(ProgressKeys.rest));
        Assert.Equal(0, run.Store.GetInt(ProgressKeys.DeathScale));
        // The hint is cleared by writing 0, not by deleting the key.
        Assert.True(run.Store.HasKey(ProgressKeys.DeathScale));
        var lines = run.Host.Log.Skip(before).Where(l => !l.StartsWith("scene", StringComparison.Ordinal));
        Assert.Equal(line is null ? ["9"] : ["9", line], lines);
        Assert.Equal(10, run.Scene.BuildIndex);
    }

    [Fact]
    public void The_menu_control_reopens_this_level_and_writes_nothing()
    {
        using var run = new FinishWorld(9);
        run.Host.Step();

        run.CompleteAds.mainmenufailed();
        run.Host.Step();

        Assert.Equal(2, run.Host.Log.Count(l => l == "scene 9 opened"));
        // Next level writes both of these keys, so their absence shows that this control does not
        // take that path.
        Assert.False(run.Store.HasKey(ProgressKeys.rest));
        Assert.False(run.Store.HasKey(ProgressKeys.Highscore));
    }
}
