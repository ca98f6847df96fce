/*
 * Loads real level scenes through GameRun and checks that their objects are tagged, ordered and
 * wired as the behaviours expect. ProbedLevel hands the tests the built scene's objects, which
 * serve as the reference for lookups by tag, child index and element kind. The last test drives
 * the start panel by taps instead. Objects is read only after the scene has been loaded and
 * stepped.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>The furniture of a level scene holds what the behaviours look up, where they look for it.</summary>
public class FurnitureTests
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(3, Tags.yellow)]
    [InlineData(4, Tags.blue)]
    public void Start_lookups_find_every_tagged_piece_and_the_step_after_hides_the_finish_panels(int level, string? colour)
    {
        StartLookups? lookups = null;
        // The callback puts the probe on the level root while the scene is being set up, so its
        // lookups happen in the same start step as those of the level's own behaviours.
        var game = new ProbedLevel(o => lookups = o.LevelRoot.Add(new StartLookups()));
        using var run = new GameRun(game: game);
        run.World.LoadScene(level);
        run.Host.Step(3); // the scene opens, starts and ticks once; the hiding applies at the next frame
        var o = game.Objects!;

        // The ball is found under the Player tag even in colour levels, although it wears its
        // colour's tag by the end of the step. The lookup therefore has to come before the
        // retagging.
        Assert.Equal(o.Player.Ball, lookups!.Found[Tags.Player]);
        Assert.Equal(o.Display.Slider, lookups.Found[Tags.Slider]);
        Assert.Equal(o.Panels.LevelCompletePanel, lookups.Found[Tags.Canvas_Complete]);
        Assert.Equal(o.Display.ScreenCanvas, lookups.Found[Tags.Canvas_Screen]);
        Assert.Equal(o.Cameras.FollowCamera, lookups.Found[Tags.vcam]);
        Assert.Equal(o.Panels.MagicBoxPanel, lookups.Found[Tags.magicBoxPanel]);
        Assert.Equal(o.Display.ScoreDisplay, lookups.Found[Tags.scoreAnim]);
        Assert.Equal(o.Display.ScalesText.SceneObject, lookups.Found[Tags.scalesTxt]);

        // After the start step: the finish panels are hidden, the start panel shows, and a colour ball wears its colour.
        Assert.All([o.Panels.LevelCompletePanel, o.Panels.MagicBoxPanel, o.Panels.DeathPanel, o.Panels.WatchVideoPanel.Panel, o.Panels.WatchVideoPanelS.Panel,
            o.Panels.StartScaleUpPanel.Panel, o.Cameras.FinishCamera, o.Display.HoleText, o.Display.ScaleUpText], p => Assert.False(p.ActiveInHierarchy, p.Name));
        Assert.True(o.Panels.StartPanel.ActiveInHierarchy);
        Assert.Equal(colour ?? Tags.Player, o.Player.Ball.Tag);
        // The two plus texts must stay the first two children of the screen canvas; inserting
        // anything ahead of them breaks this order.
        Assert.Equal([o.Display.PlusText.SceneObject, o.Display.PlusText2.SceneObject], o.Display.ScreenCanvas.Children.Take(2));
        Assert.NotNull(o.Display.ScoreDisplay.Get<Animator>());
    }

    [Fact]
    public void The_ball_carries_its_looks_as_children_in_the_order_they_are_counted()
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(1);
        run.Host.Step(2);
        var ball = game.Objects!.Player.Ball;

        // The 42 children are 1 white ball at index 0, 26 skins at 1 to 26, 1 particle burst at 27
        // and 14 trails at 28 to 41. Adding or moving a child shifts the indices after it.
        Assert.Equal(("Player", Tags.Player, 42), (ball.Name, ball.Tag, ball.ChildCount));
        Assert.True(ball.Require<Rigidbody>().IsKinematic);
        var sphere = ball.Require<SphereCollider>();
        Assert.Equal((true, 0.5f), (sphere.IsTrigger, sphere.Radius));
        Assert.All(ball.Children, child => Assert.False(child.ActiveSelf, child.Name));
        Assert.Equal("White Ball", ball.GetChild(0).Name);
        Assert.All(Enumerable.Range(1, 26), i => Assert.NotNull(ball.GetChild(i).Get<MeshRenderer>()));
        Assert.NotNull(ball.GetChild(27).Get<ParticleBurst>());
        var trails = Enumerable.Range(28, 14).Select(i => ball.GetChild(i).Require<TrailRenderer>().StartColor).ToList();
        // Fourteen distinct start colours mean that no two trails look alike in colour.
        Assert.Equal(14, trails.Distinct().Count());
        Assert.Equal(game.Objects.Player.Trails, Enumerable.Range(28, 14).Select(ball.GetChild));
        Assert.Equal(game.Objects.Player.Skins, Enumerable.Range(1, 26).Select(ball.GetChild));
    }

    [Fact]
    public void Wiring_finds_track_elements_by_kind_on_the_track_and_in_templates()
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(5);
        run.Host.Step(1);
        var o = game.Objects!;

        // Level 5: two boxes on the track and one in the road stretch "roadc".
        Assert.Equal(3, o.Track.ElementsOf("box").Count());
        // Elements inside templates are found too, and Template names the stretch they belong to.
        Assert.Single(o.Track.ElementsOf(ElementKind.Box), b => b.Template == "roadc");
        Assert.Equal(o.Track.ElementsOf(ElementKind.Spawner), o.Track.ElementsOf("spawner"));
        // The keys are sorted first, so the order in which the templates were declared does not
        // matter.
        Assert.Equal(["left", "middle", "right", "roada", "roadb", "roadc", "roadd"], o.Track.Templates.Keys.Order());
        Assert.Same(o.Track.Finish, o.Track.ElementsOf("finish").Single().Object);
        Assert.True(o.Track.Finish.Require<BoxCollider>().IsTrigger);
        // A kind name that is not known must throw rather than give an empty result, so a misspelt
        // name cannot pass for a level without such pieces.
        Assert.Throws<ArgumentException>(() => o.Track.ElementsOf("boulder"));
    }

    [Fact]
    public void A_press_anywhere_off_the_start_panels_buttons_starts_the_run_and_a_press_on_one_does_not()
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(1);
        run.Host.Step(2);
        var o = game.Objects!;

        // This tap lands on a button, so the panel has to remain and the run must not start.
        run.Host.TapReference(540f, 1300f); // the levels button
        run.Host.Step(2);
        Assert.True(o.Panels.StartPanel.ActiveInHierarchy);
        // The level selection opened over the start panel: close it with its close control.
        var close = o.Menus.LevelSelectionPanel.Children[0].Children.First(c => c.Name == "Close Button").Require<Image>().ScreenRect;
        // Tapping the middle of the control's screen rectangle keeps the test independent of where
        // the panel places it.
        run.Host.TapReference(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
        run.Host.Step(2);
        Assert.False(o.Menus.LevelSelectionPanel.ActiveSelf);

        run.Host.TapReference(540f, 1000f); // open road
        run.Host.Step(2);
        Assert.False(o.Panels.StartPanel.ActiveInHierarchy);
        // The log line is matched exactly as the game writes it, so its spelling has to be kept.
        Assert.Contains("restat", run.Host.Log);
    }
}
