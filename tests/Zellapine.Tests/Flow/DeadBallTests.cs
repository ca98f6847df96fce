/*
 * Plays a level up to the ball's death and then sends the dead ball one more input: a press on the
 * scale-up button in one test, a second obstacle contact in the other. Both start the run by
 * clicking the start panel and wait on the controller's Dead flag for at most 600 frames. What
 * follows is then checked, either the count panel closing or the revived ball rolling on.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Flow;

/// <summary>What a dead ball still receives before the death panel or the revive, played through a real level.</summary>
public class DeadBallTests
{
    private static readonly string Level = ShopWorld.PlainRoad("obstacle x=-0.3 z=6");

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_scale_up_pressed_after_a_death_does_nothing_and_the_death_panel_still_leads_on(int charges)
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.scales, charges)), text: Level);
        var ball = level.Ball.Get<touch_script1>()!;
        level.Click("Tap To Start", "Start Panel");
        Assert.True(level.Host.RunUntil(() => ball.Dead, 10 * 60));

        level.Click("Scale Up Button", null);

        // A press could leave three traces: a changed clock, the video offer and a spent charge.
        // With 2 charges stored, 2 must remain.
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(level.Object("Watch Video Panel S", null).ActiveInHierarchy);
        Assert.Equal(charges, level.Store.GetInt(ProgressKeys.scales));

        level.Host.RunSeconds(1.2f);
        var count = level.Object("Count Panel", "Death Panel");
        Assert.True(count.ActiveInHierarchy);
        level.Click("No Button", "Count Panel");
        // The interstitial is looked up and not required, so the test goes on to the closing panel
        // with or without one.
        if (level.Scene.Find("Advertisement") is { } interstitial)
        {
            // Its close control shows after a second.
            level.Host.RunSeconds(1.1f);
            var close = interstitial.Children.First(c => c.Name == "Close").Require<Widget>().ScreenRect;
            level.Host.TapReference(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
        }

        level.Host.RunSeconds(1f);
        Assert.False(count.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_deadly_contact_before_the_revive_leaves_the_revived_ball_its_speed()
    {
        // Fallen into a hole the ball stays in the scene, where a block can still reach it.
        using var level = new ShopWorld(text: """
            level 3
            controller main
            colours off

            floor from=0 to=60
            hole x=-0.3 z=6
            obstacle name=block x=-0.3 z=30
            finish z=55
            """);
        var ball = level.Ball.Require<touch_script1>();
        level.Click("Tap To Start", "Start Panel");
        // Read before the death, because a dead controller holds its speed aside and stands at 0.
        // A second death that put the 0 aside again would bring the ball back unable to roll.
        var speed = ball.ballspeed;
        Assert.True(level.Host.RunUntil(() => ball.Dead, 10 * 60));

        // The block stands at z 30, far beyond the hole at z 6, so the contact is delivered by
        // hand.
        level.Touch(level.Object("block", null));
        level.Scene.ComponentsOf<DeathAds>().Cast<DeathAds>().Single().ReviveNow();
        level.Host.Step();
        level.Click("Tap To Start", "Start Panel");
        var from = level.Ball.Transform.Position.Z;
        level.Host.RunSeconds(0.5f);

        Assert.Equal(speed, ball.ballspeed);
        // The speed field alone would not prove motion, so the ball must also cover more than one
        // unit in the half second.
        Assert.True(level.Ball.Transform.Position.Z > from + 1f);
    }
}
