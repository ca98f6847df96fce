using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Flow;

/// <summary>Small things that answer as a player expects: a hole's edge, a locked level's tile.</summary>
public class SmallTruthsTests
{
    // The ball rolls straight down x 0; the hole (1.6 wide) lies off or on its line.
    private static string Level(float holeX) => ShopWorld.PlainRoad($"hole x={holeX.ToString(System.Globalization.CultureInfo.InvariantCulture)} z=20");

    [Theory]
    [InlineData(1.1f, false)] // the ball's edge over the opening, its centre not: it rolls on
    [InlineData(0.7f, true)] // its centre just over the opening: it falls
    [InlineData(0f, true)]
    public void A_hole_takes_the_ball_only_when_its_centre_is_over_the_opening(float holeX, bool falls)
    {
        using var level = new ShopWorld(text: Level(holeX));
        var ball = level.Object("Player", null);
        var controller = ball.Require<touch_script1>();
        level.Click("Tap To Start", "Start Panel");
        level.Host.RunUntil(() => controller.Dead || ball.Transform.Position.Z > 30f, 6 * 60);

        Assert.Equal(falls, controller.Dead);
        if (falls)
        {
            // Seen falling into it: down by a little after a few frames, all the way before the death panel.
            var top = ball.Transform.Position.Y;
            Assert.InRange(touch_script1.pos.Z, 20f - 0.8f, 20f + 0.8f);
            level.Host.Step(6);
            Assert.InRange(ball.Transform.Position.Y, top - 1.5f, top - 0.05f);
            level.Host.RunSeconds(0.8f);
            Assert.Equal(top - 3f, ball.Transform.Position.Y, 0.01f);
            Assert.False(level.Object("Death Panel", null).ActiveSelf);
            Assert.Equal(DeathCause.Hole, RunRecord.cause);
        }
    }

    [Fact]
    public void A_locked_level_tile_shakes_and_says_which_level_opens_it_and_opens_nothing()
    {
        using var level = new ShopWorld(buildIndex: 2);
        level.Click("Levels Button", "Start Panel");
        var tile = level.Object("Lock 7", null).Require<Image>();
        var rest = tile.Rect;

        level.Click(tile.SceneObject);
        Assert.Contains("Finish level 6 first.", level.World.Notices.History);
        Assert.NotEqual(rest.X, tile.Rect.X);
        level.Host.RunSeconds(LockedLevelTaps.ShakeSeconds + 0.1f);
        Assert.Equal(rest, tile.Rect);
        Assert.Equal(2, level.Scene.BuildIndex);
        Assert.True(level.Object("Level Selection Panel", null).ActiveSelf);
    }
}
