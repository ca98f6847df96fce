/*
 * Plays a small level one frame at a time and checks what its scale pickup and magic box do to the
 * saved counts, the reward panel and the clock. Tests take a fresh level from Started, with the
 * run already begun, then step it with Roll until an awaited state appears and press widgets with
 * Click. The reward tests depend on order: the panel opens with time stopped, its button comes
 * about three seconds later, and only then can the panel be closed.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Game.Shop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ads;

/// <summary>A scale pickup and a magic box on a small track, reached by the rolling ball.</summary>
public class TrackRewardTests
{
    private const string Fixture = """
        level 3
        controller main
        colours off

        floor from=0 to=80
        scale z=8
        magicbox z=24
        finish z=70
        """;

    [Fact]
    public void Each_contact_with_a_scale_pickup_adds_a_grow_shown_at_once_on_the_counter()
    {
        using var level = Started();
        var counter = level.Scene.FindWithTag(Tags.scalesTxt)!.Require<Text>();
        var ball = level.Scene.FindWithTag(Tags.Player)!.Transform;
        Assert.Equal("0", counter.Content);

        Roll(level, () => level.Scene.Find("Scale Smoke") is not null);
        Assert.Equal((1, "1"), (level.BackEnds.Store.GetInt(ProgressKeys.scales), counter.Content));

        // Back in front of it, the ball goes through the same pickup again.
        ball.Position = ball.Position with { Z = 4f };
        // Smoke from the first contact may still be live, so this wait goes by the stored count
        // instead.
        Roll(level, () => level.BackEnds.Store.GetInt(ProgressKeys.scales) == 2);
        Assert.Equal("2", counter.Content);
    }

    [Fact]
    public void A_magic_box_pauses_the_run_opens_its_reward_panel_which_pays_and_got_it_resumes()
    {
        using var level = Started();
        var panel = level.Object("Reward Panel 1");
        Roll(level, () => panel.ActiveSelf, seconds: 6f);

        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.Null(level.Scene.LiveObjects.FirstOrDefault(o => o.Name == "Lid"));
        var displays = new[] { "Coins Display", "Diamonds Display", "Gold Rush Display" }.Select(n => panel.Descendant(n)).ToList();
        level.Host.Step(2);
        // Which of the three displays is chosen is left open; the test asks only that exactly one
        // is active.
        Assert.Single(displays, d => d.ActiveSelf);
        var gotIt = panel.Descendant("Got It Button");
        Assert.False(gotIt.ActiveSelf);

        // TimeScale is still 0 here, so the count that brings the button has to run on real time,
        // not game time.
        level.Host.RunSeconds(3.1f);
        Assert.True(gotIt.ActiveSelf);
        Assert.True(level.Object("Rate Us Canvas").ActiveSelf);
        Assert.True(Playerprefsmanager1.coins == MagicReward.CoinReward || level.BackEnds.Store.GetInt(ProgressKeys.diamond) == MagicReward.DiamondReward);

        Click(level, level.Object("Rate Us Canvas").Descendant("Later Button"));
        Click(level, gotIt);
        level.Host.Step();
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_back_key_waits_for_the_count_then_closes_the_rate_dialog_then_the_reward_panel()
    {
        using var level = Started();
        var panel = level.Object("Reward Panel 1");
        Roll(level, () => panel.ActiveSelf, seconds: 6f);

        level.Host.Back();
        level.Host.Step(2);
        Assert.True(panel.ActiveSelf);

        level.Host.RunSeconds(3.1f);
        // One back press closes one layer: this one takes the rate dialog and leaves the panel for
        // the next.
        level.Host.Back();
        level.Host.Step(2);
        Assert.False(level.Object("Rate Us Canvas").ActiveSelf);
        Assert.True(panel.ActiveSelf);

        level.Host.Back();
        level.Host.Step(2);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, level.World.Clock.TimeScale);
    }

    [Fact]
    public void A_magic_box_touched_by_anything_but_the_ball_does_nothing()
    {
        using var level = Started();
        var box = level.Scene.LiveObjects.Single(o => o.Get<MagicBox>() is not null);
        var other = level.Scene.Create("Stone");

        ((Behaviour)box.Require<MagicBox>()).TriggerEnter(other);
        level.Host.Step();

        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(level.Object("Reward Panel 1").ActiveSelf);
        Assert.Equal(1, box.ChildCount);
    }

    /// <summary>
    /// The three frames let the scene start before the tap that begins the run, and the last frame
    /// takes in that tap. The caller disposes the level.
    /// </summary>
    private static LevelWorld Started()
    {
        var level = new LevelWorld(3, Fixture);
        level.Host.Step(3);
        level.Host.TapReference(540f, 1000f);
        level.Host.Step();
        return level;
    }

    /// <summary>
    /// Steps at 60 frames a second, so the default 4 s allows 240 frames. The condition is tested
    /// before each frame and once more at the end, so it must have no side effects; if it already
    /// holds, no frame is spent.
    /// </summary>
    private static void Roll(LevelWorld level, Func<bool> until, float seconds = 4f)
    {
        for (var i = 0; i < seconds * 60 && !until(); i++)
        {
            level.Host.Step();
        }

        Assert.True(until(), $"not within {seconds} s; last lines: {string.Join(" | ", level.Host.Log.TakeLast(6))}");
    }

    /// <summary>
    /// Taps the middle of the widget's image: a rect at X 100 with width 200 is tapped at 200.
    /// </summary>
    private static void Click(LevelWorld level, SceneObject widget)
    {
        var rect = widget.Require<Image>().ScreenRect;
        level.Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }
}
