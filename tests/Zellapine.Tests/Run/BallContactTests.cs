/*
 * Puts the ball into one contact at a time and checks what follows in stored values, panels and
 * motion. Except for the near-miss case, each test builds a BallWorld, starts it, and calls Hit,
 * which lays a tagged box on the ball and steps one frame. Game time is then advanced to just
 * before and just after an expected delay, so timing is pinned from both sides. Score.scoreAmount
 * and touch_script1.pos are static, so tests reach them through the class and not through the
 * ball.
 */
using Xunit;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

public class BallContactTests
{
    /// <summary>
    /// A saved best of 100 is beaten by a run of 120, while a saved 150 stands.
    /// </summary>
    [Theory]
    [InlineData(100, 120, 120)]
    [InlineData(150, 120, 150)]
    public void An_obstacle_stops_shatters_and_shakes_raises_the_best_and_shows_the_death_panel_a_second_later(
        int best, int runScore, int storedBest)
    {
        using var run = new BallWorld();
        run.Store.SetInt(ProgressKeys.Highscore, best);
        run.Start();
        run.Host.RunSeconds(0.5f);
        Score.scoreAmount = runScore;
        var at = run.Ball.Transform.Position;

        run.Hit(Tags.dan);
        var diedAt = run.Now;
        Assert.Equal(storedBest, run.Store.GetInt(ProgressKeys.Highscore));
        Assert.Equal(0f, run.Controller.ballspeed);
        // The rolling speed survives in ballspeedR although ballspeed is already zero.
        Assert.Equal(BallWorld.Speed, run.Controller.ballspeedR);
        Assert.Equal(at, touch_script1.pos);
        Assert.Equal(1, run.Vibration.Count);
        Assert.NotEqual(0f, run.Object("Follow Camera").Require<Zellapine.Engine.VirtualCamera>().Noise.AmplitudeGain);
        // The hidden ball and its pieces are checked one frame after the contact.
        run.Host.Step();
        Assert.False(run.Shown("Player"));
        Assert.Equal(125, run.Pieces);

        // Still hidden at 0.95 s and shown by 1.02 s, which puts the delay at one second with
        // about a frame of slack.
        run.RunUntil(diedAt + 0.95f);
        Assert.False(run.Shown("Death Panel"));
        run.RunUntil(diedAt + 1.02f);
        Assert.True(run.Shown("Death Panel"));
    }

    [Fact]
    public void A_near_miss_zone_beside_a_block_shows_its_praise_and_the_ball_rolls_on()
    {
        using var run = new LevelWorld(7, "level 7\ncontroller main\ncolours off\nfloor from=0 to=60\nobstacle x=-1.5 z=12 w=2\nnearmiss x=0 z=12 w=1\nfinish z=50\n");
        run.Host.Step(3);
        var text = run.Object("Near Miss Text");
        Assert.False(text.ActiveSelf);
        ((restart)run.Scene.ComponentsOf<restart>().Single()).startgame();

        // Allows up to 180 frames, three seconds at 60 a second; a timeout shows up in the
        // assertion on the text below.
        run.Host.RunUntil(() => text.ActiveSelf, 60 * 3);

        Assert.True(text.ActiveSelf);
        Assert.True(run.Scene.Find("Player")!.Require<touch_script1>().ballspeed > 0f);
    }

    [Fact]
    public void A_hole_under_the_balls_centre_drops_it_three_units_as_it_is_seen_falling_then_the_death_panel()
    {
        using var run = new BallWorld().Start();
        run.Store.SetInt(ProgressKeys.Highscore, 5);
        Score.scoreAmount = 30;
        var before = run.Ball.Transform.Position;

        run.Hit(Tags.pipe);
        Assert.Equal(before, touch_script1.pos);

        // Falling, faster and faster, for about half a second: partly down, then all the way.
        run.Host.RunSeconds(0.2f);
        // A ball that dropped at once would already be 3 units down here, so the range proves a
        // gradual fall.
        Assert.InRange(run.Ball.Transform.Position.Y, before.Y - 2f, before.Y - 0.1f);
        run.Host.RunSeconds(0.5f);
        var after = run.Ball.Transform.Position;
        Assert.Equal(before.Y - 3f, after.Y, 0.0001f);
        Assert.Equal(0f, run.Controller.ballspeed);
        Assert.Equal(30, run.Store.GetInt(ProgressKeys.Highscore));
        Assert.True(run.Shown("Fell Hole Text"));
        // Unlike the obstacle death, the ball stays visible and nothing vibrates.
        Assert.True(run.Shown("Player"));
        Assert.Equal(0, run.Vibration.Count);

        // 0.2 + 0.5 + 0.2 = 0.9 s since the hit, so the panel is not due; the next 0.15 s passes
        // the one-second mark.
        run.Host.RunSeconds(0.2f);
        Assert.False(run.Shown("Death Panel"));
        run.Host.RunSeconds(0.15f);
        Assert.True(run.Shown("Death Panel"));
        Assert.Equal(after, run.Ball.Transform.Position);
    }

    [Fact]
    public void A_size_up_grows_the_ball_for_six_point_one_seconds_and_one_touched_meanwhile_neither_counts_nor_extends_it()
    {
        using var run = new BallWorld().Start();
        run.Hit(Tags.bonus);
        var grewAt = run.Now;
        Assert.Equal(10, Score.scoreAmount);
        Assert.True(run.Shown("White Ball"));
        Assert.True(run.Shown("Particles"));
        Assert.True(run.Shown("Scale Up Text"));
        // The White Ball child stands in for the ball, whose own renderer is off meanwhile.
        Assert.False(run.Ball.Require<Zellapine.Engine.MeshRenderer>().Enabled);

        // If this second bonus restarted the growth, it would last until about 9.1 s and the
        // checks at 6.12 s would fail.
        run.RunUntil(grewAt + 3f);
        run.Hit(Tags.bonus);
        Assert.Equal(10, Score.scoreAmount);

        run.RunUntil(grewAt + 6.12f);
        Assert.False(run.Shown("White Ball"));
        Assert.False(run.Shown("Particles"));
        Assert.True(run.Ball.Require<Zellapine.Engine.MeshRenderer>().Enabled);
        Assert.True(run.Controller.canDetectCol);
    }

    [Fact]
    public void A_worn_skin_plays_its_own_grow_animation_instead_of_the_white_ball()
    {
        using var run = new BallWorld();
        var skin = run.Scene.Create("Skin", run.Ball);
        skin.Tag = Tags.items;
        // Added switched off and before Start, so finding it enabled after the hit proves that the
        // bonus did it.
        var grow = skin.Add(new Zellapine.Engine.Animator { Enabled = false });
        run.Start();

        run.Hit(Tags.bonus);
        var grewAt = run.Now;
        Assert.True(grow.Enabled);
        Assert.False(run.Shown("White Ball"));
        Assert.True(run.Ball.Require<Zellapine.Engine.MeshRenderer>().Enabled);
        run.RunUntil(grewAt + 6.12f);
        Assert.False(grow.Enabled);
        Assert.False(run.Shown("Particles"));
    }
}
