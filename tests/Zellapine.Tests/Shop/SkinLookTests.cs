using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Shop;

/// <summary>How a worn skin behaves in a run: it swells through a scale-up, and in a colour level a halo keeps the ball's colour in sight.</summary>
public class SkinLookTests
{
    [Fact]
    public void A_worn_skin_swells_through_a_scale_up_and_is_back_to_its_size_after_it()
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.inven_value, 16), (ProgressKeys.scales, 1)));
        var skin = level.Ball.GetChild(16);
        var size = skin.Transform.LocalScale;
        level.Ball.Require<touch_script1>().ScaleUpBtn();

        level.Host.RunSeconds(3f);
        Assert.True(skin.Transform.LocalScale.X > size.X * 1.5f, $"{skin.Transform.LocalScale} while growing");
        Assert.False(level.Object("White Ball", null).ActiveSelf);

        level.Host.RunSeconds(3.5f);
        Assert.Equal(size.X, skin.Transform.LocalScale.X, 0.05f);
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(13, false)]
    public void In_a_colour_level_a_skin_shows_the_balls_colour_in_a_halo_and_the_plain_ball_needs_none(int look, bool halo)
    {
        const string text = """
            level 4
            controller main
            colours on ball=blue

            colourfloor colour=blue from=0 to=60
            border x=-2.7 from=0 to=60
            finish z=55
            """;
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.inven_value, look)), 4, text);
        level.Host.Step();

        var ring = level.Object("Colour Halo", null).Require<MeshRenderer>();
        Assert.Equal(halo, ring.Enabled);
        if (halo)
        {
            // A colour level's ball is tagged by its colour, so it is found by its name here.
            Assert.Equal(level.Object("Player", null).Require<MeshRenderer>().SharedMaterial.Color, ring.SharedMaterial.Color);
        }
    }
}
