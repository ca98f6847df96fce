/*
 * Tests the decorative and display parts of a level: timed toggles, a swaying balloon, the frame
 * rate display and the bend of the world. Parts that work alone go into a bare scene from
 * SceneFixture.Open, while those that need a level's wiring run in a GameRun and are looked up by
 * name with FindLive. The toggles' turned flags are static and outlive their scene; one test
 * depends on that, and another clears the flag before and after.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Decor;

public class DecorTests
{
    [Fact]
    public void A_toggle_run_out_in_level_3_lets_the_level_complete_panel_of_level_7_show_its_reward_at_once()
    {
        using var run = new GameRun();
        run.World.LoadScene(3);
        run.Host.Step(2);
        FindLive(run, "Celebration").SetActive(true); // as the finish shows it
        run.Host.RunSeconds(0.2f);
        // Loading another scene does not lower this static flag. That is why the panel in level 7
        // can show its reward within two frames instead of waiting.
        Assert.True(ActiveTrueFalse.turned);

        run.World.LoadScene(7);
        run.Host.Step(3);
        Score.scoreAmount = 5; // a ribbon is earned by a run with points
        FindLive(run, "Level Complete Panel").SetActive(true);
        run.Host.Step(2);

        Assert.True(FindLive(run, "Reward").ActiveSelf);
    }

    /// <summary>
    /// Each object is checked 0.05 s either side of its wait: for 0.5 s, it is still shown at 0.45
    /// s and hidden at 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(typeof(ActiveTrueFalseM), 0.5f)]
    [InlineData(typeof(ActiveTrueFalseM1), 0.6f)]
    public void A_timed_toggle_hides_its_object_once_its_wait_is_over(Type kind, float wait)
    {
        ActiveTrueFalseM.turned = false;
        SceneObject? toggle = null;
        var host = SceneFixture.Open(scene =>
        {
            toggle = scene.Create("Toggle");
            toggle.Add((Behaviour)Activator.CreateInstance(kind)!);
        });

        host.RunSeconds(wait - 0.05f);
        Assert.True(toggle!.ActiveSelf);
        host.RunSeconds(0.1f);

        Assert.False(toggle.ActiveSelf);
        // Only ActiveTrueFalseM raises the flag; ActiveTrueFalseM1 hides its object and leaves the
        // flag down.
        Assert.Equal(kind == typeof(ActiveTrueFalseM), ActiveTrueFalseM.turned);
        ActiveTrueFalseM.turned = false;
    }

    [Fact]
    public void A_balloon_with_no_reach_stays_where_it_was_placed()
    {
        SceneObject? balloon = null;
        var host = SceneFixture.Open(scene =>
        {
            balloon = scene.Create("Balloon");
            balloon.Transform.Position = new Vector3(-4f, 4f, 20f);
            balloon.Add<Ballon_mov>();
        });
        var sway = balloon!.Require<Ballon_mov>();
        // The component has given itself both values by now. A reach may be negative, so the range
        // runs to both sides of 0.
        Assert.InRange(sway.maxDistance, -3f, 3f);
        Assert.InRange(sway.speed, 2, 4);
        // With the random reach replaced by 0, the position must stay exactly equal, whatever the
        // speed.
        sway.maxDistance = 0f;

        host.RunSeconds(1.3f);

        Assert.Equal(new Vector3(-4f, 4f, 20f), balloon.Transform.Position);
    }

    [Theory]
    [InlineData(20, "20.00 FPS", false)]
    [InlineData(60, "60.00 FPS", true)]
    public void The_frame_rate_display_shows_the_mean_rate_every_half_second_yellow_below_30(int perSecond, string shown, bool green)
    {
        SceneObject? display = null;
        var host = SceneFixture.Open(scene =>
        {
            display = scene.Create("FPS");
            display.Add(new Text());
            display.Add<HUDFPS>();
        });
        var world = host.World;
        var text = display!.Require<Text>();

        // Updates the world directly, so the test chooses the frame length; EndFrame completes
        // each update as a frame of its own.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                world.Update(1f / perSecond, new InputFrame());
                world.EndFrame();
            }
        }

        // At 20 a second this is 20 frames of 0.05 s, one full second, so a later half second made
        // up only of these frames sets the text.
        Frames(perSecond); // the first half second began on the fixture's own frame
        Assert.Equal(shown, text.Content);
        Assert.Equal(green ? HUDFPS.Fast : HUDFPS.Slow, text.Color);

        // Cleared so that the final match proves a new reading was written.
        text.Content = "";
        world.Clock.TimeScale = 0f; // paused: the interval stands still and nothing is counted
        Frames(perSecond);
        world.Clock.TimeScale = 1f;
        // Half a second of frames, 10 at 20 a second, completes one interval. Had the paused
        // frames been counted, the mean would be wrong.
        Frames(perSecond / 2);
        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void The_frame_rate_display_without_a_text_says_so_and_switches_itself_off()
    {
        HUDFPS? fps = null;
        var host = SceneFixture.Open(scene => fps = scene.Create("FPS").Add<HUDFPS>());

        Assert.Contains("UtilityFramesPerSecond needs a GUIText component!", host.Log);
        Assert.False(fps!.Enabled);
    }

    [Fact]
    public void F3_shows_and_hides_the_frame_rate_display_and_the_choice_holds_into_the_next_level()
    {
        using var run = new GameRun();
        run.World.LoadScene(1);
        run.Host.Step(3);
        Assert.False(FindLive(run, "Frame Rate").ActiveSelf);

        Press(run, Key.F3);
        Assert.True(FindLive(run, "Frame Rate").ActiveSelf);

        run.World.LoadScene(2);
        run.Host.Step(2);
        // This is level 2's own display object, so the choice must be kept outside the scene.
        Assert.True(FindLive(run, "Frame Rate").ActiveSelf);
        Press(run, Key.F3);
        Assert.False(FindLive(run, "Frame Rate").ActiveSelf);
    }

    [Fact]
    public void The_world_bends_from_the_camera_in_a_level()
    {
        using var run = new GameRun();
        run.World.LoadScene(1);
        run.Host.Step(2);
        var camera = FindLive(run, "Main Camera").Transform.Position;

        var globals = run.World.ShaderGlobals;
        Assert.Equal(new Vector4(DecorWiring.BendAcross, DecorWiring.BendDown, 0f, 0f), globals.GetVector(CurveController.BendAmount));
        // The origin is the camera's position with 0 as the fourth component.
        Assert.Equal(new Vector4(camera, 0f), globals.GetVector(CurveController.BendOrigin));
        Assert.Equal(DecorWiring.BendFalloff, globals.GetFloat(CurveController.BendFalloff));
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so a second call counts as a new press.
    /// </summary>
    private static void Press(GameRun run, Key key)
    {
        run.Host.SetKey(key, true);
        run.Host.Step();
        run.Host.SetKey(key, false);
        run.Host.Step();
    }

    /// <summary>
    /// Finds inactive objects too, as the tests need in order to switch hidden panels on. Throws if
    /// nothing has the name.
    /// </summary>
    private static SceneObject FindLive(GameRun run, string name) =>
        run.Scene.LiveObjects.First(o => o.Name == name);
}
