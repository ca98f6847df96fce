/*
 * Checks which level follows the bonus run, first as plain arithmetic and then by playing the
 * finish through to the result card and its button.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Flow;

/// <summary>Where the bonus run's finish leads: the level after the last one played, never the bonus run itself.</summary>
public class RewardSceneFinishTests
{
    /// <summary>
    /// The result is the saved scene plus one, held between 1 and 100: 5 gives 6, 101 gives 100 and
    /// -4 gives 1. The int.MaxValue row guards against overflow, since adding one first would wrap
    /// to a negative number and give 1.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(99, 100)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    [InlineData(101, 100)]
    [InlineData(-4, 1)]
    [InlineData(int.MaxValue, 100)]
    public void The_level_after_the_last_one_played(int savedscene, int opened) =>
        Assert.Equal(opened, LevelCompleteReward.LevelAfter(savedscene));

    [Fact]
    public void The_bonus_runs_finish_shows_what_it_gave_and_waits_for_next_level_which_opens_level_100_after_level_100()
    {
        using var level = new FinishScene(ScenePlan.RewardScene, s =>
        {
            s.Store.SetInt(ProgressKeys.savedscene, ScenePlan.LastLevel);
            s.Store.SetInt(ProgressKeys.diamond, 10);
            s.Store.SetInt(ProgressKeys.Coins, 40);
        });

        // What the run took on its way.
        level.Store.SetInt(ProgressKeys.diamond, 17);
        level.Store.SetInt(ProgressKeys.Coins, 52);
        Score.scoreAmount = 300;
        level.Reach();
        level.Host.RunSeconds(2.1f);

        var card = level.Object("Bonus Result Panel", null);
        Assert.True(card.ActiveSelf);
        string Gained(string row) => card.Descendant(row + "/Gained").Require<Text>().Content;
        // The card shows differences from the seeded amounts, 17 - 10 = 7 and 52 - 40 = 12, while
        // the points are the run score itself.
        Assert.Equal(("+7", "+12", "+300"), (Gained("Diamonds Row"), Gained("Coins Row"), Gained("Points Row")));
        Assert.False(level.Store.HasKey(ProgressKeys.Highscore));

        // It stays until the player moves on.
        level.Host.RunSeconds(10f);
        // Over 12 s after the finish the scene is unchanged, so only the click below opens the
        // level.
        Assert.Equal(ScenePlan.RewardScene, level.Scene.BuildIndex);
        level.Click("Next Level Button", "Bonus Result Panel");
        level.Host.Step();
        Assert.Equal(ScenePlan.LastLevel, level.Scene.BuildIndex);
    }
}
