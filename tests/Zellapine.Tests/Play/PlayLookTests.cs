/*
 * Checks what the player sees and hears during a level: the death card, praise texts, progress
 * bar, steering hint, finish camera, colour patterns and sounds. Each test opens its own
 * PlayLevel, brings about a state by keys, clicks or by setting objects directly, steps the host
 * so that the game can react, and reads the scene or the sound back. RoadInView measures the
 * camera's picture for the finish test, and Patterns finds the shapes on an element for the colour
 * test.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Game.Settings;
using Zellapine.Tests.Round;

namespace Zellapine.Tests.Play;

public class PlayLookTests
{
    [Fact]
    public void The_death_card_keeps_its_controls_under_the_countdown_until_it_goes_and_shows_the_best_just_raised()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        play.Run.Store.SetInt(ProgressKeys.Highscore, 5);
        play.Press(Key.Space);
        play.Host.RunSeconds(1f);
        // Set by hand during the run, well above the stored best of 5, so this death has to raise
        // the best; the range of 120 to 200 further down leaves room for points the ball picks up
        // before it dies.
        Score.scoreAmount = 120;
        play.Host.RunUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 60 * 20);

        var replay = level.Panels.DeathCard.Descendant("Replay Button");
        var count = level.Panels.DeathCard.Descendant("Count Panel");
        Assert.InRange(Score.scoreAmount, 120, 200);
        Assert.Equal(Score.scoreAmount, play.Run.Store.GetInt(ProgressKeys.Highscore));
        Assert.Equal(Score.scoreAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), level.Panels.BestScoreText.Content);
        Assert.False(replay.ActiveInHierarchy);

        // "No" starts the fade: the controls wait for the count panel to be gone.
        count.Descendant("No Button").Require<Button>().Click();
        var frames = 0;
        // Checks before every step that the replay control is still hidden, and counts the frames
        // until the panel goes. The fade of 0.6 s is 36 frames at 60 a second, so the lower bound
        // of 30 allows a little slack yet fails a panel that vanishes at once.
        for (; count.ActiveSelf && frames < 60 * 10; frames++)
        {
            Assert.False(replay.ActiveInHierarchy, $"the replay control shows under the count panel at frame {frames}");
            play.Host.Step();
        }

        Assert.InRange(frames, 30, 60 * 10); // the fade takes 0.6 s, an interstitial may stand before it
        play.Host.Step();
        Assert.True(replay.ActiveInHierarchy);
    }

    [Fact]
    public void Praise_texts_showing_when_the_ball_revives_stay_off_the_start_panel()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        var praise = level.Display.Slider.Require<Canvas>();
        play.Press(Key.Space);
        Assert.True(praise.Enabled);
        level.Display.PraiseTexts[0].SetActive(true);
        level.Panels.StartPanel.SetActive(true); // as the revive does, with the game paused
        // Frames still run at time scale 0, and both canvases have to go off in them, so the
        // switching cannot depend on game time passing. Pressing Space afterwards must bring the
        // praise canvas back.
        play.World.Clock.TimeScale = 0f;
        play.Host.Step(2);
        Assert.False(praise.Enabled);
        Assert.False(level.Display.ScreenCanvas.Require<Canvas>().Enabled);

        play.Press(Key.Space);
        Assert.True(praise.Enabled);
    }

    [Fact]
    public void The_progress_bar_fills_from_the_start_to_the_finish_gate()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        Assert.Equal(0f, level.Play.ProgressFill.FillAmount);
        play.Press(Key.Space);
        play.Host.RunSeconds(1f);
        var finish = level.Track.Finish.Transform.Position.Z;
        // The share of the way covered, measured from the ball's starting place and not from zero:
        // with a start at 10, a finish at 210 and the ball at 30, it would be 20 / 200 = 0.1.
        var expected = (level.Player.Ball.Transform.Position.Z - Track.BallStart.Z) / (finish - Track.BallStart.Z);
        Assert.Equal(expected, level.Play.ProgressFill.FillAmount, 0.01f);
        Assert.InRange(level.Play.ProgressFill.FillAmount, 0.01f, 0.5f);
    }

    [Fact]
    public void The_steering_hint_shows_on_a_first_run_until_the_player_steers_and_then_never_again()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        var settings = GameSettings.Of(play.World);
        Assert.False(level.Play.SteerHint.ActiveSelf); // not on the start panel
        play.Press(Key.Space);
        play.Host.Step();
        Assert.True(level.Play.SteerHint.ActiveInHierarchy);
        // Steering left for 0.3 s is not enough to dismiss the hint; it goes only after the
        // further 0.4 s to the right.
        play.Hold(Key.A, 0.3f);
        Assert.True(level.Play.SteerHint.ActiveSelf);
        play.Hold(Key.D, 0.4f);
        Assert.False(level.Play.SteerHint.ActiveSelf);
        Assert.True(settings.SteerHintDone);

        // Loads the level again in the same world, so the setting stored above still holds. The
        // level must be read afresh from play.Level below, because the local variable keeps the
        // one built first.
        play.World.LoadScene(1);
        play.Host.Step(3);
        play.Press(Key.Space);
        play.Host.Step();
        Assert.False(play.Level.Play.SteerHint.ActiveSelf);
    }

    [Fact]
    public void The_finish_camera_keeps_the_road_by_the_gate_and_the_celebration_in_view_all_through_its_swing()
    {
        using var play = new PlayLevel();
        play.Press(Key.Space);
        play.Driver.RollToFinish();
        var ball = play.Level.Player.Ball.Transform.Position;
        var celebration = play.Level.Track.Celebration.Transform.Position;
        // The waits add up: the view is checked 0.2, 0.6, 1.0 and 1.5 seconds after the finish,
        // against the ball's place taken before the first of them.
        foreach (var after in new[] { 0.2f, 0.4f, 0.4f, 0.5f })
        {
            play.Host.RunSeconds(after);
            var road = RoadInView(play, ball.Z);
            Assert.True(road >= 0.3f, $"{road:P0} of the view shows the road by the gate");
            var camera = play.Level.Scene.MainCamera!.Transform;
            var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, camera.Rotation);
            var towards = System.Numerics.Vector3.Normalize(celebration - camera.Position);
            // Both vectors have length one, so their dot product is the cosine of the angle
            // between them: above cos 15°, about 0.966, the celebration lies within 15 degrees of
            // the centre of the view.
            Assert.True(System.Numerics.Vector3.Dot(forward, towards) > MathF.Cos(15f * MathF.PI / 180f), "the celebration is out of view");
        }

        Assert.True(play.Level.Track.Celebration.ActiveInHierarchy);
    }

    /// <summary>The share of a grid of screen points whose rays meet the road's surface within ten units of the gate.</summary>
    private static float RoadInView(PlayLevel play, float gateZ)
    {
        var camera = play.Level.Scene.MainCamera!;
        var screen = play.World.Screen;
        var road = 0;
        const int across = 9, down = 16;
        for (var i = 0; i < across; i++)
        {
            for (var j = 0; j < down; j++)
            {
                // Aims through the middle of each grid cell, so no ray runs along the screen's
                // edge: on a screen 1080 wide the first column lies at 0.5 * 1080 / 9 = 60.
                var ray = camera.ScreenPointToRay(new System.Numerics.Vector2((i + 0.5f) * screen.Width / across, (j + 0.5f) * screen.Height / down));
                // A level or rising ray cannot meet the floor ahead of the camera, and a level one
                // would divide by zero below. It still counts in the total as a point without
                // road.
                if (ray.Direction.Y >= 0f)
                {
                    continue;
                }

                // Follows the ray down to the height of the floor: from 10 units above it, with a
                // downward part of -0.5, that is -10 / -0.5 = 20 lengths of the direction.
                var hit = ray.Origin + (ray.Direction * ((Track.FloorTop - ray.Origin.Y) / ray.Direction.Y));
                if (MathF.Abs(hit.X) <= Track.Width / 2f && MathF.Abs(hit.Z - gateZ) <= 10f)
                {
                    road++;
                }
            }
        }

        // The cast keeps the division from being a whole-number one, which would give 0 for any
        // partial share. Of the 144 points, 44 are needed to reach the 0.3 the finish test asks
        // for.
        return road / (float)(across * down);
    }

    [Fact]
    public void The_reward_scene_is_titled_as_the_bonus_run_not_as_a_level_101()
    {
        using var play = new PlayLevel(ScenePlan.RewardScene);
        var texts = play.Level.Scene.LiveObjects.Select(o => o.Get<Text>()).Where(t => t is not null && t.SceneObject.ActiveInHierarchy).Select(t => t!.Content).ToList();
        Assert.Contains("BONUS RUN", texts);
        // The title has to match a text in full, while 101 is barred even inside a longer text.
        Assert.DoesNotContain(texts, t => t.Contains("101", StringComparison.Ordinal));
    }

    [Fact]
    public void Colour_patterns_put_a_shape_on_every_colour_floor_and_cube_while_they_are_on()
    {
        // Picks the first of the hundred levels that has a start colour, so the test does not rest
        // on a fixed level number; First throws if there is none.
        var colourLevel = Enumerable.Range(1, 100).First(i => new Game.ZellapineGame().Levels.Load(i).StartColour is not null);
        using var play = new PlayLevel(colourLevel);
        var level = play.Level;
        var coloured = level.Track.ElementsOf(ElementKind.ColourFloor).Concat(level.Track.ElementsOf(ElementKind.Cube)).Where(e => e.Template is null).ToList();
        Assert.NotEmpty(coloured);
        Assert.All(coloured, e => Assert.All(Patterns(e.Object), p => Assert.False(p.ActiveSelf)));

        GameSettings.Of(play.World).ColourPatterns = true;
        play.Host.Step(2);
        Assert.All(coloured, e => Assert.All(Patterns(e.Object), p => Assert.True(p.ActiveInHierarchy)));
        // Needed beside the check above, since Assert.All passes on an empty list: an element
        // without any pattern would otherwise go through unnoticed.
        Assert.All(coloured, e => Assert.NotEmpty(Patterns(e.Object)));
    }

    [Fact]
    public void Coins_counted_in_and_a_reward_panel_counting_up_are_heard_tick_by_tick()
    {
        var level = Enumerable.Range(1, 100).First(i => new Game.ZellapineGame().Levels.Load(i).Elements.Any(e => e.Kind == ElementKind.MagicBox));
        using var play = new PlayLevel(level);
        var sound = play.World.Sound;
        play.Level.Display.CoinText.Content = "7";
        play.Host.Step();
        // Read after the text has settled at 7, so that the change to 8 alone must account for
        // exactly one more sound.
        var played = sound.PlayedCount;
        play.Level.Display.CoinText.Content = "8";
        play.Host.Step();
        Assert.Equal("coin", sound.LastPlayed);
        Assert.Equal(played + 1, sound.PlayedCount);

        // A reward panel shown counts its number up by itself.
        var heard = new List<string>();
        // LastPlayed holds a single name, so the clips are gathered at every draw over the three
        // seconds, and the count's tick is found even if another sound follows it.
        play.Host.Draw = w => heard.AddRange(w.Sound.Pending.Select(p => p.Clip.Name));
        var panel = play.Level.Scene.Roots.First(r => r.Name.StartsWith("Reward Panel", StringComparison.Ordinal));
        var count = panel.Descendant("Count").Require<Text>();
        panel.SetActive(true);
        play.Host.RunSeconds(3f);
        Assert.NotEqual("0", count.Content);
        Assert.Contains("reward count", heard);
    }

    /// <summary>
    /// Looks at direct children only, and gives an empty list for an element that has none.
    /// </summary>
    private static List<SceneObject> Patterns(SceneObject o) => [.. o.Children.Where(c => c.Name == "Pattern")];

    [Fact]
    public void Buttons_and_the_run_are_heard_at_the_volume_set()
    {
        using var play = new PlayLevel();
        var sound = play.World.Sound;
        GameSettings.Of(play.World).Volume = 40;
        // A volume of 40 is a gain of 0.4, and it is checked without a step in between: the
        // setting has to reach the sound at once, as the music switch must further down.
        Assert.Equal(0.4f, sound.MasterVolume, 0.001f);
        Assert.True(sound.MusicLevel > 0f);

        play.Level.Play.SettingsButton.Click();
        Assert.Equal("button", sound.LastPlayed);
        Assert.Equal(0.4f, sound.Pending[^1].Volume, 0.001f);
        play.Level.Play.SettingsRows.Music.First.Click();
        Assert.False(GameSettings.Of(play.World).Music);
        Assert.Equal(0f, sound.MusicLevel);

        play.Level.Play.SettingsRows.Done.Click();
        play.Host.Step();
        play.Press(Key.Space);
        // Showing the notice is itself what sounds, so the test needs no scale-up to be earned or
        // spent.
        play.Level.Display.ScaleUpText.SetActive(true);
        play.Host.Step();
        Assert.Equal("scale up", sound.LastPlayed);
    }
}
