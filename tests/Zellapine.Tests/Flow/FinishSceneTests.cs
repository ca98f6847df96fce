/*
 * Brings the ball to the finish of real levels with Reach and checks what the completion panel
 * sets off and where its buttons lead. The panel comes up about two seconds after the contact, so
 * the tests run the host slightly longer than that before they read or click it.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Flow;

/// <summary>The finish in a shipped level: the panel's event and interstitial follow a completion, and the road after level 100.</summary>
public class FinishSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_event_and_the_interstitial_come_when_the_panel_first_shows_not_when_the_level_opens(bool reachable)
    {
        using var level = new FinishScene(7, s =>
        {
            s.Network.IsReachable = reachable;
            s.Ads.PlacementReady = true;
        });
        // Three seconds outlast the panel's delay, so anything tied to the opening of the level
        // would have shown by now.
        level.Host.RunSeconds(3f);
        Assert.Empty(level.Services.Events);
        Assert.Empty(level.Ads.Shown);

        level.Reach();
        // Ends just short of the delay; the 0.2 s that follow cross it.
        level.Host.RunSeconds(1.9f);
        Assert.Empty(level.Services.Events);
        level.Host.RunSeconds(0.2f);
        Assert.True(level.Object("Level Complete Panel").ActiveSelf);

        // The placement is ready in both rows, so reachability alone decides, while the panel
        // shows either way.
        Assert.Equal(reachable ? ["level7"] : [], level.Services.Events);
        Assert.Equal(reachable ? ["deathInterstitial"] : [], level.Ads.Shown);
    }

    [Fact]
    public void No_interstitial_shows_when_the_placement_is_not_ready()
    {
        using var level = new FinishScene(8);
        level.Reach();
        level.Host.RunSeconds(2.2f);

        Assert.Equal(["level8"], level.Services.Events);
        Assert.Empty(level.Ads.Shown);
    }

    [Fact]
    public void After_level_100_next_opens_the_reward_scene_whose_finish_opens_the_level_after_the_one_stored_as_last_played()
    {
        using var level = new FinishScene(100);
        level.Reach();
        level.Host.RunSeconds(2.2f);
        Assert.Equal("LEVEL 100 COMPLETED", level.Object("Title", "Level Complete Panel").Require<Text>().Content);

        level.Click("Next Level Button", "Level Complete Panel");
        level.Host.Step();
        Assert.Equal(ScenePlan.RewardScene, level.Scene.BuildIndex);
        Assert.Equal(1, level.Store.GetInt(ProgressKeys.Level(100)));

        // Stored once the reward scene is open, before its finish is reached. 45 leads to 46,
        // which shows that the target comes from this key and not from the level 100 just played.
        level.Store.SetInt(ProgressKeys.savedscene, 45);
        level.Reach();
        level.Host.RunSeconds(2.1f);
        level.Click("Next Level Button", "Bonus Result Panel");
        level.Host.Step();

        Assert.Equal(46, level.Scene.BuildIndex);
    }

    [Fact]
    public void The_panels_buttons_replay_and_share_through_the_mouse()
    {
        using var level = new FinishScene(12);
        Score.scoreAmount = 5;
        level.Reach();
        level.Host.RunSeconds(2.2f);

        // Sharing comes first, since the replay reloads the scene and takes this panel with it.
        level.Click("Share Button", "Level Complete Panel");
        Assert.Single(level.Services.SharedTexts);
        level.Click("Replay Button", "Level Complete Panel");
        level.Host.Step();

        // One opening comes from the constructor and one from the replay. The build index is 12
        // both times, so the log is counted instead.
        Assert.Equal(2, level.Host.Log.Count(l => l == "scene 12 opened"));
    }
}
