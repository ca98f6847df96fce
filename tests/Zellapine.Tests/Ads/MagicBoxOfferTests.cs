/*
 * Presses the panel's controls in a finished level whose ads are driven by hand. OpenedBox brings
 * the level to the point where the panel lies over the level-complete card; the tests then press a
 * control and, where a video is involved, supply its outcome through the fake slots. Panel and
 * scene changes are looked at after a host step, which gives them a frame to take effect.
 */
using Xunit;
using Zellapine.Game.Ads;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Flow;

namespace Zellapine.Tests.Ads;

/// <summary>The magic box panel that opens 4 s after the finish of every fifth level, pressed through the interface.</summary>
public class MagicBoxOfferTests
{
    private const string Panel = "Magic Box Panel";

    [Fact]
    public void Later_closes_the_magic_box_panel_and_next_level_on_the_card_beneath_then_works()
    {
        using var level = OpenedBox(5);

        level.Click("Later Button", Panel);
        level.Host.Step();
        Assert.False(level.Object(Panel).ActiveSelf);
        // The clock must be back at normal speed once the panel is closed.
        Assert.Equal(1f, level.World.Clock.TimeScale);

        level.Click("Next Level Button", "Level Complete Panel");
        level.Host.Step();
        Assert.Equal(6, level.Scene.BuildIndex);
    }

    [Fact]
    public void The_back_key_closes_the_magic_box_panel_like_later()
    {
        using var level = OpenedBox(5);

        level.Host.Back();
        level.Host.Step(2);

        Assert.False(level.Object(Panel).ActiveSelf);
        Assert.True(level.Object("Level Complete Panel").ActiveSelf);
    }

    [Fact]
    public void Open_it_plays_the_panels_video_whose_reward_counts_and_opens_the_bonus_run()
    {
        using var level = OpenedBox(10);
        // With every slot loaded, the test needn't know which one belongs to the panel; ShownSlot
        // tells it afterwards.
        level.Ads.Slots.ForEach(s => s.IsLoaded = true);

        level.Click("Open Button", Panel);
        var shown = Assert.IsType<FakeSlot>(level.Ads.ShownSlot);
        // The reward comes before the close, as with a video watched to the end.
        shown.RaiseEarnedReward();
        shown.RaiseClosed();
        level.Host.Step();

        Assert.Equal(ScenePlan.RewardScene, level.Scene.BuildIndex);
        Assert.Equal(1, level.Store.GetInt(ProgressKeys.RewardWatched));
        // This video opens the bonus run and must not also be reported as the event named here.
        Assert.DoesNotContain(MagicRewardGrant.RewardEvent, level.Services.Events);
    }

    [Fact]
    public void Open_it_with_no_video_loaded_tells_the_player_and_later_still_closes_the_panel()
    {
        using var level = OpenedBox(5);
        level.Click("Open Button", Panel);
        // The notice is there straight after the press, before any slot has reported a failure.
        Assert.Contains(RewardedAds.NoVideoNotice, level.World.Notices.History);
        Assert.Null(level.Ads.ShownSlot);

        foreach (var s in level.Ads.Slots)
        {
            s.RaiseFailedToLoad("No fill");
        }

        level.Host.Step();

        var failure = level.Object("Video Unavailable", Panel);
        Assert.True(failure.ActiveSelf);
        // The slot's own message follows the fixed text after a space, so the player reads the
        // reason "No fill" too.
        Assert.Equal(AdsWiring.VideoUnavailable + " No fill", failure.Require<Zellapine.Engine.Text>().Content);

        level.Click("Later Button", Panel);
        level.Host.Step();
        Assert.False(level.Object(Panel).ActiveSelf);
    }

    /// <summary>A level finished and 4 s on: the magic box panel over the level-complete card.</summary>
    private static FinishScene OpenedBox(int buildIndex)
    {
        var level = new FinishScene(buildIndex);
        level.Reach();
        // The 0.1 s beyond the 4 s delay keeps the check clear of the exact frame in which the
        // panel opens.
        level.Host.RunSeconds(4.1f);
        // ActiveInHierarchy also needs the ancestors to be active, so this proves that both panels
        // are really up. The level is handed over open, and the caller disposes it.
        Assert.True(level.Object(Panel).ActiveInHierarchy);
        Assert.True(level.Object("Level Complete Panel").ActiveInHierarchy);
        return level;
    }
}
