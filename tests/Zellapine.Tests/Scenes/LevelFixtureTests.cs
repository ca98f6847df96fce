/*
 * Takes one small level text through reading, writing and scene building. The first test loads it
 * from a temporary folder, compares the writer's output with a normalised form of the text and
 * checks the values filled in by default. The second builds a live scene from the same text and
 * looks for the resulting objects by tag, name and parent. Changing the fixture text therefore
 * affects the counts and positions expected in both.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>A small hand-written level using every kind, read, written back and built.</summary>
public class LevelFixtureTests : IDisposable
{
    private const string Fixture = """
        # A colour level driven by the alternate controller.
        level 7
        controller alternate ballspeed=9 movespeed=0.4 speedtime=10
        colours on ball=yellow

        colourfloor colour=yellow from=0 to=30
        colourfloor colour=blue   from=30 to=60 tag=trigger
        border x=-2.7 from=0 to=60
        cube colour=blue z=28 w=5
        hole x=1.3 z=12 w=2.4 l=2
        obstacle name=gate x=-1.5 z=20 w=2
        hider z=18 hides=gate      # hides the gate once the ball is by
        diamond x=1 z=22 tag=trigger
        smoke z=24
        coin x=-1 z=25
        sizeup z=26
        sizeupvideo x=2 z=27
        scale z=29
        nearmiss x=-0.5 z=20
        box z=35 sets=pair offset=far
        spawner z=45 segments=road distance=40
        tagchange z=50 target=Player
        special x=1 z=52 number=3
        magicbox z=54
        trigger z=56
        finish z=58

        # Templates
        obstacle in=pair x=-1 z=0
        obstacle in=pair x=1 z=3
        floor in=road from=0 to=40
        diamond in=road z=20
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly LevelFolder folder = new();

    [Fact]
    public void The_fixture_reads_with_its_defaults_and_writes_back_unchanged()
    {
        var level = folder.Write(7, Fixture).Load(7);

        // Comments, blank lines and repeated spaces are dropped from the expected text, but word
        // order is not, so the writer must keep the fixture's order of elements and attributes.
        Assert.Equal(Canonical(Fixture), LevelWriter.Write(level));
        Assert.Equal((BallControllerKind.Alternate, 9f, 0.4f, 10f), (level.Controller, level.BallSpeed, level.MoveSpeed, level.SpeedTime));
        Assert.Equal(Tags.yellow, level.StartColour);
        // Counts the elements on the track itself, from the first colourfloor to the finish; the
        // four with "in=" go to the templates instead.
        Assert.Equal(21, level.Elements.Count);
        Assert.Equal(["pair", "road"], level.Templates.Keys);
        var floor = level.Elements[0];
        // A floor from 0 to 30 is 30 long and centred at z 15. It is 0.5 thick, so its centre lies
        // 0.25 below the surface the ball rolls on.
        Assert.Equal((Tags.yellow_f, new Vector3(0f, Track.FloorTop - 0.25f, 15f), new Vector3(5f, 0.5f, 30f)), (floor.Tag, floor.Position, floor.Size));
        // An explicit tag= wins over the floor tag that the colour would give.
        Assert.Equal(Tags.trigger, level.Elements[1].Tag);
        var hole = level.Elements.Single(e => e.Kind == ElementKind.Hole);
        Assert.Equal((Tags.pipe, Track.FloorTop + 0.02f), (hole.Tag, hole.Position.Y));
        Assert.Equal(Track.BallHeight, level.Elements.Single(e => e.Kind == ElementKind.Diamond).Position.Y);
        Assert.Equal(BoxOffset.Far, level.Elements.Single(e => e.Kind == ElementKind.Box).Offset);
    }

    [Fact]
    public void The_fixture_builds_a_scene_with_every_element_in_place()
    {
        // A level's behaviours start with it and reach for the device, ads and services back ends.
        using var level = new LevelWorld(7, Fixture);
        level.Host.Step(2);
        var scene = level.Scene;

        // A colour level's ball answers to its colour, not to "Player".
        Assert.Null(scene.FindWithTag(Tags.Player));
        Assert.Equal("Player", scene.FindWithTag(Tags.yellow)?.Name);
        Assert.Equal(LevelThemes.Skies[0], scene.Find("Main Camera")?.Require<Camera>().Background);

        // Template members are built, but only inside inactive holders.
        Assert.Single(scene.FindAllWithTag(Tags.dan));
        Assert.False(scene.LiveObjects.Single(o => o.Name == "Template pair").ActiveSelf);
        // The gate and the two obstacles of "pair" make three, while the tag search above finds
        // only the gate because the template holder is inactive.
        Assert.Equal(3, scene.LiveObjects.Count(o => o.Tag == Tags.dan));

        var hider = scene.Find("Hider");
        Assert.Equal("gate", hider?.Parent?.Name);
        // The hider is a child of the gate, which stands at x -1.5 and z 20, yet its world
        // position and scale must be its own and not be shifted by the parent.
        Assert.Equal(new Vector3(0f, Track.FloorTop + 1f, 18f), hider!.Transform.Position);
        Assert.Equal(new Vector3(5f, 2f, 0.5f), hider.Transform.LossyScale);
        Assert.False(hider.Require<MeshRenderer>().Enabled);
        Assert.Equal("Lid", scene.Find("Magic box")?.GetChild(0).Name);
        Assert.Equal(new Vector3(1f, Track.BallHeight, 52f), scene.Find("Special ball 3")?.Transform.Position);
        Assert.NotNull(scene.FindWithTag(Tags.pipe));
        Assert.NotNull(scene.FindWithTag(Tags.bonusV));
        Assert.NotNull(scene.FindWithTag(Tags.nearmissD));
        // The name filter leaves out the trigger element itself and keeps the two pieces whose
        // tag= replaced their usual one.
        Assert.Equal(2, scene.FindAllWithTag(Tags.trigger).Count(o => o.Name is "Floor blue" or "Diamond"));
        Assert.Equal(7, scene.ComponentsOf<LevelContent>().Cast<LevelContent>().Single().Level.BuildIndex);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The fixture as the writer puts it: no comments or blank lines, single spaces.</summary>
    private static string Canonical(string text) =>
        string.Concat(text.Split('\n')
            .Select(line => line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(words => words.Length > 0)
            .Select(words => string.Join(' ', words) + "\n"));
}
