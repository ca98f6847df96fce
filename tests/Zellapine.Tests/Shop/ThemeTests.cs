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

    private static string Hazards(int n) => $"""
        level {n.ToString(CultureInfo.InvariantCulture)}
        controller main
        colours off

        floor from=0 to=60
        obstacle x=-1.4 z=12 w=2.2
        obstacle z=20 w=0.6
        hole x=1.75 z=26 w=1.5 l=2
        smoke z=32
        sizeup x=1 z=38
        scale x=-1 z=42
        coin z=46
        diamond z=50
        border x=-2.7 from=0 to=60
        finish z=58
        """;

    /// <summary>
    /// A band changes only how its blocks, holes and pickups look: every band's level holds the same
    /// colliders (where, how big, trigger or solid), the same tags and the same names as the first band's,
    /// and every part it adds for its look is drawn and nothing more. A detail with a collider would be a
    /// block the ball meets in one band and not in another.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(24)]
    [InlineData(35)]
    [InlineData(46)]
    [InlineData(57)]
    [InlineData(68)]
    [InlineData(79)]
    public void A_band_s_look_keeps_every_collider_tag_and_name_of_the_track(int level)
    {
        static List<string> Solids(ShopWorld world) =>
        [
            .. world.Scene.LiveObjects
                .SelectMany(o => o.Components.OfType<Collider>().Select(c => $"{o.Name} [{o.Tag}] {(c.IsTrigger ? "trigger" : "solid")} at {Rounded(o.Transform.Position)} size {Rounded(o.Transform.LossyScale * (c is BoxCollider box ? box.Size : System.Numerics.Vector3.One))} centre {Rounded(c.Center)}"))
                .Order(StringComparer.Ordinal),
        ];

        using var first = new ShopWorld(buildIndex: 1, text: Hazards(1));
        using var banded = new ShopWorld(buildIndex: level, text: Hazards(level));

        Assert.Contains(Solids(first), line => line.StartsWith("Hole", StringComparison.Ordinal));
        Assert.Equal(Solids(first), Solids(banded));
        var looks = new HashSet<string>(first.Scene.LiveObjects.Select(o => o.Name), StringComparer.Ordinal);
        string[] track = ["Obstacle", "Hole", "Smoke", "Size up", "Scale", "Coin", "Diamond"];
        var added = banded.Scene.LiveObjects.Where(o => !looks.Contains(o.Name) && track.Any(t => o.PathInScene.StartsWith(t + "/", StringComparison.Ordinal))).ToList();
        Assert.NotEmpty(added);
        Assert.All(added, o =>
        {
            Assert.True(o.Components.All(c => c is MeshRenderer), $"{o.PathInScene} carries {string.Join(", ", o.Components.Select(c => c.GetType().Name))}");
            Assert.Equal(SceneObject.Untagged, o.Tag);
        });
        Assert.NotEqual(
            first.Object("Obstacle", null).Require<MeshRenderer>().SharedMaterial.Color,
            banded.Object("Obstacle", null).Require<MeshRenderer>().SharedMaterial.Color);

        // The spinning pickups wear their trim in every band, so their parts are not among those added above.
        foreach (var pickup in new[] { "Coin", "Diamond", "Scale" })
        {
            var parts = banded.Scene.LiveObjects.Where(o => o.PathInScene.StartsWith(pickup + "/", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(parts);
            Assert.All(parts, o =>
            {
                Assert.True(o.Components.All(c => c is MeshRenderer), $"{o.PathInScene} carries {string.Join(", ", o.Components.Select(c => c.GetType().Name))}");
                Assert.Equal(SceneObject.Untagged, o.Tag);
            });
        }
    }

    /// <summary>
    /// Each band's coins, diamonds and scale pickups look their own, on parts that spin with them, while
    /// the pickups themselves keep the colour and shape that say what they are.
    /// </summary>
    [Fact]
    public void The_eight_bands_give_the_spinning_pickups_eight_looks_and_keep_what_they_are()
    {
        var looks = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in new[] { 1, 13, 24, 35, 46, 57, 68, 79 })
        {
            using var world = new ShopWorld(buildIndex: level, text: Hazards(level));
            string Trim(string name, string under)
            {
                var renderer = world.Object(name, under).Require<MeshRenderer>();
                Assert.True(renderer.Enabled, $"{name} is hidden in level {level}");
                return $"{renderer.Mesh} {renderer.SharedMaterial.Color} {renderer.SharedMaterial.EmissionColor}";
            }

            looks.Add($"{Trim("Coin Inlay", "Coin")} / {Trim("Diamond Belt", "Diamond")} / {Trim("Scale Band", "Scale")}");
            (string Name, Primitive Mesh, Color Colour)[] kept =
            [
                ("Coin", Primitive.Cylinder, LevelPalette.Coin),
                ("Diamond", Primitive.Cube, LevelPalette.Diamond),
                ("Scale", Primitive.Capsule, LevelPalette.Pickup),
            ];
            foreach (var (name, mesh, colour) in kept)
            {
                var own = world.Object(name, null).Require<MeshRenderer>();
                Assert.Equal((mesh, colour), (own.Mesh, own.SharedMaterial.Color));
            }

            Assert.Equal("Glint", world.Object("Diamond", null).GetChild(0).Name);
        }

        Assert.Equal(8, looks.Count);
    }

    private static string Rounded(System.Numerics.Vector3 v) => $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})";
}
