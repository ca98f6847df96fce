/*
 * Checks that the level scene attaches the props to the right objects when it builds a level from
 * text, where the single-prop tests attach them by hand. Both tests open the same level. One
 * inspects the references set at build time, and the other moves the ball through a spawner and
 * then through the copy it laid, to prove that the copy's props act on the copy and not on the
 * template.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Physics;

namespace Zellapine.Tests.Run;

/// <summary>A small level built by the level scene with every wiring step, the ball moved by hand.</summary>
public class PropsWiringTests
{
    /// <summary>
    /// Rows with "in=road" describe the template, with z measured from its origin. The spawner at z
    /// = 30 lays the copy 40 ahead, at z = 70, so its tag changer, hider and block stand at 75, 78
    /// and 80.
    /// </summary>
    private const string Fixture = """
        level 3
        controller main
        colours off
        floor from=0 to=100
        hole x=1.3 z=12 w=2.4 l=2
        spawner z=30 segments=road distance=40
        finish z=95
        floor    in=road from=0 to=20
        obstacle in=road name=block x=1 z=10
        tagchange in=road z=5 target=block
        hider    in=road z=8 hides=block
        """;

    [Fact]
    public void The_slider_camera_lock_and_hole_panel_sit_on_their_furniture()
    {
        var (run, built) = PropsFixture.OpenLevel(Fixture, 3);
        using var host = new Disposer(run);

        var sl = Assert.Single(host.Run.Scene.ComponentsOf<slider>().Cast<slider>());
        Assert.Same(host.Run.Scene.FindWithTag(Tags.Slider), sl.SceneObject);
        // Two of the praise words occur twice, so the objects are compared in order first; the
        // words alone could not reveal a swapped pair.
        Assert.Equal(built.Display.PraiseTexts, [sl.amazing!, sl.excellent!, sl.excellent1!, sl.amazing1!, sl.terrific!]);
        Assert.All(built.Display.PraiseTexts, text => Assert.False(text.ActiveSelf));
        Assert.Equal(["AMAZING!", "EXCELLENT!", "EXCELLENT!", "AMAZING!", "TERRIFIC!"], built.Display.PraiseTexts.Select(t => t.Require<Text>().Content));

        Assert.Equal(0f, built.Cameras.FollowCamera.Require<LockCameraZ>().m_XPosition);
        // The lock has to be listed in the follow rig as well as sit on the camera object.
        Assert.Contains(built.Cameras.FollowCamera.Require<LockCameraZ>(), built.Cameras.FollowRig.Extensions);
        Assert.Same(built.Player.Ball, host.Run.Scene.FindWithTag(Tags.pipe)!.Require<pipe_panel>().ball);
    }

    [Fact]
    public void A_laid_segment_carries_its_own_tag_changer_and_hider_aimed_at_its_own_block()
    {
        var (run, built) = PropsFixture.OpenLevel(Fixture, 3);
        using var host = new Disposer(run);
        var ball = built.Player.Ball;
        // The template's block is kept for comparison: a copy whose tag changer still pointed here
        // would retag this one instead.
        var templateBlock = built.Track.Named("block")!.Object;

        PropsFixture.PassThrough(host.Run, ball, 30f);
        var laid = Assert.Single(host.Run.Scene.Roots, o => o.Name == "Template road (Clone)");
        Assert.Equal(70f, laid.Transform.Position.Z);
        var block = laid.Children.Single(o => o.Name == "block");
        Assert.Equal((1f, 80f), (block.Transform.Position.X, block.Transform.Position.Z));

        // Past the copy's tag changer at z 75: the copy's block answers to "dest", the template's does not.
        PropsFixture.PassThrough(host.Run, ball, 75f);
        Assert.Equal((Tags.dest, Tags.dan), (block.Tag, templateBlock.Tag));

        // Into the copy's hider at z 78: the copy's block goes 0.3 s later.
        ball.Transform.Position = new Vector3(-1.5f, Track.BallHeight, 78f);
        // The contact is heard in this step. The checks at 0.25 s and 0.35 s after it then bracket
        // the hider's wait.
        host.Run.Step();
        host.Run.RunSeconds(0.25f);
        Assert.True(block.ActiveSelf);
        host.Run.RunSeconds(0.1f);
        Assert.False(block.ActiveSelf);
    }
}
