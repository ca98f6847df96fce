using Xunit;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Flow;

/// <summary>Where the bonus run's finish leads: the level after the last one played, never the bonus run itself.</summary>
public class RewardSceneFinishTests
{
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
    public void After_level_100_the_bonus_runs_finish_opens_level_100()
    {
        using var level = new FinishScene(ScenePlan.RewardScene, s => s.Store.SetInt(ProgressKeys.savedscene, ScenePlan.LastLevel));
        level.Reach();
        level.Host.RunSeconds(2.1f);

        Assert.Equal(ScenePlan.LastLevel, level.Scene.BuildIndex);
    }
}
