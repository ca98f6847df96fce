using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Run;

namespace Zellapine.Tests.Flow;

/// <summary>A colour death and a watched revive, under either ball controller, played from the start control.</summary>
public class ColourReviveTests
{
    /// <summary>Blue road to z 30, then pink: a blue ball rolling down the middle dies as it reaches the pink.</summary>
    private static string Level(string controller) => $"""
        level 4
        controller {controller}
        colours on ball=blue
        floor       from=0  to=8  tag=trigger
        colourfloor from=8  to=30 colour=blue
        colourfloor from=30 to=80 colour=pink
        finish z=75 tag=trigger
        """;

    [Theory]
    [InlineData("main")]
    [InlineData("alternate ballspeed=9 speedtime=100")]
    public void The_revive_puts_the_ball_ten_back_at_the_speed_it_died_with_and_it_rolls_on(string controller)
    {
        using var run = new ColourLevel(4, Level(controller));
        var flow = (restart)run.Scene.ComponentsOf<restart>().Single();
        var ball = run.Ball;
        var main = ball.Get<touch_script1>();
        main?.ballspeed = 9f;

        flow.startgame();
        run.Host.RunSeconds(5f);
        Assert.True(run.Object("Death Panel").ActiveSelf);
        var diedAt = touch_script1.pos.Z;
        Assert.InRange(diedAt, 29f, 30.5f);

        ((DeathAds)run.Scene.ComponentsOf<DeathAds>().Single()).ReviveNow();
        run.Host.Step();
        Assert.Equal(diedAt - 10f, ball.Transform.Position.Z, 0.01f);
        Assert.Equal(9f, main?.ballspeed ?? ball.Require<touch_script2>().ballspeed);

        flow.startgame();
        run.Host.RunSeconds(1f);
        Assert.InRange(ball.Transform.Position.Z, diedAt - 1.5f, diedAt - 0.5f);
        Assert.True(ball.ActiveSelf);
    }

    /// <summary>A pink gate just before the pink road and a block on it: the ball dies pink, ten units after the blue road it is put back on.</summary>
    private const string GateThenBlock = """
        colourfloor from=8  to=30 colour=blue
        cube        colour=pink z=27 w=5 l=0.6
        colourfloor from=30 to=80 colour=pink
        obstacle    z=36
        """;

    [Theory]
    [InlineData("main")]
    [InlineData("alternate ballspeed=9 speedtime=100")]
    public void A_ball_put_back_before_the_gate_it_took_rides_in_the_colour_of_the_road_it_lands_on(string controller)
    {
        var level = $"""
            level 4
            controller {controller}
            colours on ball=blue
            floor from=0 to=8 tag=trigger
            {GateThenBlock}
            finish z=75 tag=trigger
            """;
        using var run = new ColourLevel(4, level);
        var flow = (restart)run.Scene.ComponentsOf<restart>().Single();
        var ball = run.Ball;
        ball.Get<touch_script1>()?.ballspeed = 9f;
        flow.startgame();
        run.Host.RunSeconds(5f);
        Assert.Equal(Tags.pink, ball.Tag);
        Assert.True(run.Object("Death Panel").ActiveSelf);

        ((DeathAds)run.Scene.ComponentsOf<DeathAds>().Single()).ReviveNow();
        run.Host.Step();
        Assert.Equal(Tags.blue, ball.Tag);
        flow.startgame();
        run.Host.RunSeconds(0.7f);

        Assert.False(run.Object("Death Panel").ActiveSelf);
        Assert.True(ball.ActiveSelf);
        Assert.Equal(Tags.pink, ball.Tag); // through the gate again
    }
}
