using System.Globalization;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Game.Shop;

namespace Zellapine.Tests.Shop;

/// <summary>A level's floor colours, border and background follow its number.</summary>
public class ThemeTests
{
    private static string ColourLevel(int n) => $"""
        level {n.ToString(CultureInfo.InvariantCulture)}
        controller main
        colours on ball=pink

        colourfloor colour=pink from=0 to=30
        colourfloor colour=blue from=30 to=60
        border x=-2.7 from=0 to=60
        finish z=55
        """;

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(12, 11, 1)]
    [InlineData(26, 0, 2)]
    [InlineData(88, 12, 7)]
    [InlineData(89, 13, 0)]
    [InlineData(100, 24, 0)]
    [InlineData(101, 0, null)]
    public void Each_level_wears_its_colour_set_and_the_border_and_background_of_its_band(int level, int set, int? band)
    {
        Assert.Equal((set, band), (MatStart.ColourSetOf(level), MatStart.BandOf(level)));

        using var world = new ShopWorld(buildIndex: level, text: ColourLevel(level));
        var pink = world.Scene.LiveObjects.Single(o => o.Tag == Tags.pink_f);
        var blue = world.Scene.LiveObjects.Single(o => o.Tag == Tags.blue_f);
        // The floor under the ball glows on its own copy of the material ("... (Instance)").
        Assert.StartsWith($"Floor Set {set} Pink", pink.Require<MeshRenderer>().SharedMaterial.Name, StringComparison.Ordinal);
        Assert.StartsWith($"Floor Set {set} Blue", blue.Require<MeshRenderer>().SharedMaterial.Name, StringComparison.Ordinal);
        Assert.Equal(band is { } b ? $"Border {b}" : "Border", world.Object("Border", null).Require<MeshRenderer>().SharedMaterial.Name);

        var shown = world.Object("Backgrounds", null).Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(band is { } bg ? [$"Background {bg}"] : [], shown);
        Assert.Equal(band is { } sky ? LevelThemes.Skies[sky] : LevelThemes.DefaultSky, world.Object("Main Camera", null).Require<Camera>().Background);
    }

    [Fact]
    public void A_level_without_colour_floors_still_takes_its_border()
    {
        using var world = new ShopWorld(buildIndex: 40);

        Assert.All(world.Scene.LiveObjects.Where(o => o.Tag == Tags.border), o => Assert.Equal("Border 3", o.Require<MeshRenderer>().SharedMaterial.Name));
    }

    [Fact]
    public void The_bands_have_eight_borders_and_skies_of_their_own()
    {
        Assert.Equal(8, LevelThemes.Borders.Distinct().Count());
        Assert.Equal(8, LevelThemes.Skies.Distinct().Count());
    }

    private static string EveryColour(int n) => $"""
        level {n.ToString(CultureInfo.InvariantCulture)}
        controller main
        colours on ball=pink

        colourfloor colour=pink from=0 to=20
        colourfloor colour=blue from=20 to=40
        colourfloor colour=yellow from=40 to=60
        cube colour=blue z=15
        cube colour=yellow z=35
        cube colour=pink z=55
        border x=-2.7 from=0 to=60
        finish z=58
        """;

    /// <summary>
    /// Whatever colour set the level wears, the ball of a colour, every cube of it and every floor of it
    /// are one shade, and so is the glow a touched floor or cube takes on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(88)]
    [InlineData(99)]
    [InlineData(101)]
    public void The_ball_its_cubes_and_its_floors_of_a_colour_are_one_shade(int level)
    {
        using var world = new ShopWorld(buildIndex: level, text: EveryColour(level));
        var ball = world.Object(Tags.Player, null).Require<Zellapine.Game.Run.colissions2>().material;

        foreach (var (colour, index, floorTag) in new[] { (Tags.pink, 0, Tags.pink_f), (Tags.blue, 1, Tags.blue_f), (Tags.yellow, 2, Tags.yellow_f) })
        {
            var shade = ball[index].Color;
            var cubes = world.Scene.LiveObjects.Where(o => o.Tag == colour && o.Name.StartsWith("Cube", StringComparison.Ordinal)).ToList();
            var floors = world.Scene.LiveObjects.Where(o => o.Tag == floorTag).ToList();
            Assert.NotEmpty(cubes);
            Assert.NotEmpty(floors);
            Assert.All(cubes.Concat(floors), o =>
            {
                var look = o.Require<MeshRenderer>().SharedMaterial;
                Assert.True(shade == look.Color, $"{colour}: {o.Name} wears {look.Color}, the ball {shade}");
                Assert.True(LevelPalette.GlowOf(shade) == look.EmissionColor, $"{colour}: {o.Name} glows {look.EmissionColor}");
            });
        }
    }
}
