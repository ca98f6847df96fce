using Xunit;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

/// <summary>A scale-up in a colour level: the grown ball passes obstacles as it does on a plain road, and its colour rules stay.</summary>
public class GrownColourBallTests
{
    private const string Level = """
        level 9
        controller main
        colours on ball=yellow
        floor from=0 to=8 tag=trigger
        colourfloor colour=yellow from=8 to=30
        colourfloor colour=pink from=30 to=60
        obstacle z=12
        cube colour=blue z=20 w=5
        finish z=58 tag=trigger
        """;

    [Theory]
    // grown, how far it rolls, whether it dies, its colour then
    [InlineData(true, 16f, false, Tags.yellow)] // through the obstacle
    [InlineData(false, 16f, true, Tags.yellow)]
    [InlineData(true, 24f, false, Tags.blue)] // the cube recolours a grown ball too
    [InlineData(true, 34f, true, Tags.blue)] // and a floor of another colour still kills it
    public void A_grown_ball_passes_obstacles_on_a_colour_road_and_keeps_to_its_colours(bool grown, float to, bool dies, string colour)
    {
        using var level = new ColourLevel(9, Level, Shop.ShopWorld.Seeded((ProgressKeys.scales, 1)));
        var shell = level.Ball;
        var ball = shell.Require<touch_script1>();
        level.Host.TapReference(540f, 1100f);
        Assert.True(level.Host.RunUntil(() => shell.Transform.Position.Z >= 9f, 5 * 60));
        if (grown)
        {
            ball.ScaleUpBtn();
            Assert.False(ball.canDetectCol);
        }

        level.Host.RunUntil(() => shell.Transform.Position.Z >= to || ball.Dead, 5 * 60);
        level.Host.Step(2);

        Assert.Equal(dies, ball.Dead);
        Assert.Equal(dies, !shell.ActiveSelf); // broken to pieces
        Assert.Equal(colour, shell.Tag);
    }
}
