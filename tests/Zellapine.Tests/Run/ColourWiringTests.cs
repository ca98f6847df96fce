/*
 * Opens level texts through ColourLevel and checks that the built scene has its colour rules and
 * boxes joined up, then plays them. One text with colours on serves two tests; another with
 * colours off shows the plain case. ColourLevel runs three frames on opening, so the first floor
 * contact is done before the first assertion, and RollTo then steps the ball along the road.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Run;

public class ColourWiringTests
{
    /// <summary>
    /// The road is yellow to z = 20, blue to 40 and pink to 60. The cube at 18 turns the ball blue
    /// just before the blue floor, which would otherwise kill it. Obstacles join a set through in=,
    /// and a box lists the sets it may lay; offset=far yields a BoxSpawnerR.
    /// </summary>
    private const string Level = """
        level 9
        controller main
        colours on ball=yellow
        colourfloor colour=yellow from=0 to=20
        colourfloor colour=blue from=20 to=40
        colourfloor name=pinkfloor colour=pink from=40 to=60
        cube colour=blue z=18
        box z=30 sets=pair,post tag=trigger
        box z=34 sets=post offset=far tag=trigger
        finish z=58 tag=trigger
        obstacle in=pair x=-1.4 z=0
        obstacle in=pair x=1.4 z=4
        obstacle in=post z=0 w=1.2
        """;

    [Fact]
    public void In_a_colour_level_the_ball_glows_its_floors_takes_the_cube_colour_and_dies_on_another_floor()
    {
        using var level = new ColourLevel(9, Level);
        var colours = level.Ball.Require<colissions2>();
        Assert.Same(level.Ball, colours.player);
        Assert.Equal(["Ball pink", "Ball blue", "Ball yellow"], colours.material.Select(m => m.Name));
        Assert.Same(level.Object("Death Panel"), colours.deathpanel);
        Assert.NotNull(colours.Shake);
        Assert.Same(level.Ball.Get<Explosion>(), colours.Break);

        var yellowFloor = level.Object("Floor yellow").Require<MeshRenderer>().Material;
        Assert.True(yellowFloor.EmissionEnabled, "the start floor glows under the yellow ball");
        Assert.NotEqual(Color.Black, yellowFloor.EmissionColor);
        Assert.False(level.Object("Floor blue").Require<MeshRenderer>().Material.EmissionEnabled);

        // Crosses the cube at 18 and the seam at 20, so one roll covers both the recolouring and
        // the safe entry to the blue floor.
        level.RollTo(25f);
        Assert.Equal(Tags.blue, level.Ball.Tag);
        Assert.Equal("Ball blue", level.Ball.Require<MeshRenderer>().SharedMaterial.Name);
        Assert.True(level.Object("Cube blue").Require<MeshRenderer>().Material.EmissionEnabled);
        Assert.True(level.Object("Floor blue").Require<MeshRenderer>().Material.EmissionEnabled);
        Assert.DoesNotContain("floor and player tags not same", level.Host.Log);

        // The boxes' sets land beside the track (x ±0.9 + the set's own spread); keep to the left of them.
        Score.scoreAmount = 40;
        // Placed by hand beyond the boxes at 30 and 34, so the blue ball goes straight to the pink
        // floor.
        level.Ball.Transform.Position = new Vector3(-0.2f, Track.BallHeight, 41f);
        level.Host.Step(2);
        Assert.Equal(["pinkfloor", "floor and player tags not same"], level.Host.Log.TakeLast(2));
        Assert.Equal(0, Score.scoreAmount);
        // The panel follows the death by one second, so 1.1 s is just past it.
        level.Host.RunSeconds(1.1f);
        Assert.True(level.Object("Death Panel").ActiveSelf);
    }

    [Fact]
    public void Boxes_hold_their_sets_and_lay_a_copy_when_broken()
    {
        using var level = new ColourLevel(9, Level);
        // A BoxSpawnerR is a BoxSpawner too, so the search returns both boxes and the filter
        // leaves the near one.
        var near = level.Scene.ComponentsOf<BoxSpawner>().Cast<BoxSpawner>().Single(b => b is not BoxSpawnerR);
        var far = Assert.IsType<BoxSpawnerR>(level.Scene.ComponentsOf<BoxSpawnerR>().Single());
        Assert.Equal(["Template pair", "Template post"], near.sets.Select(s => s.Name));
        Assert.Equal(["Template post"], far.sets.Select(s => s.Name));
        Assert.Same(near.SceneObject.Get<Explosion>(), near.breakE);

        level.RollTo(30f);
        level.Host.Step();

        // The near box may have picked either pair or post, so the expected name comes from inst.
        // Single also fails on a second copy.
        var copy = level.Scene.LiveObjects.Single(o => o.Name == near.inst!.Name + " (Clone)");
        Assert.Equal(near.Transform.Position + new Vector3(0.9f, -0.61f, 8f), copy.Transform.Position);
        // Tags.dan is what kills a coloured ball, so the copied obstacles have to keep it and be
        // active.
        Assert.True(copy.Children.All(c => c.ActiveInHierarchy && c.Tag == Tags.dan));
        Assert.False(near.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_plain_level_has_no_colour_matching_and_its_ball_answers_to_player()
    {
        using var level = new ColourLevel(3, """
            level 3
            controller main
            colours off
            floor from=0 to=40
            finish z=38
            """);

        Assert.Null(level.Ball.Get<colissions2>());
        Assert.Equal(Tags.Player, level.Ball.Tag);
    }
}
