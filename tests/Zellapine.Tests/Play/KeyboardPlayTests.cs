/*
 * Plays level 1 by key presses and the back key: starting, steering, pausing, settings and
 * reviving. Each test opens its own PlayLevel, so no run or setting carries over, then sends keys
 * through Press or Hold, which step the frames themselves, and reads the outcome from panels, the
 * clock's time scale, the ball or the store. A direct Click or Back needs its own Step before the
 * check. Space comes first wherever the ball has to roll, because the level opens on the start
 * panel.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Settings;

namespace Zellapine.Tests.Play;

public class KeyboardPlayTests
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_Enter_starts_the_run_from_the_start_panel(Key key)
    {
        using var play = new PlayLevel();
        Assert.True(play.Level.Panels.StartPanel.ActiveInHierarchy);
        play.Press(key);
        Assert.False(play.Level.Panels.StartPanel.ActiveInHierarchy);
        Assert.True(play.Level.Player.Ball.Require<touch_script1>().Enabled);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void The_steering_keys_slide_the_ball_sideways_and_keep_it_on_the_road(Key key, float side)
    {
        using var play = new PlayLevel();
        play.Press(Key.Space);
        var ball = play.Level.Player.Ball.Transform;
        var x = ball.Position.X;
        // A fifth of a second is short enough to measure speed before the limit cuts the slide
        // off; the two further seconds then run the ball into KeySteerLimit, where it has to stay.
        play.Hold(key, 0.2f);
        Assert.Equal(x + (side * touch_script1.KeySteerSpeed * 0.2f), ball.Position.X, 0.15f);
        play.Hold(key, 2f);
        Assert.Equal(side * touch_script1.KeySteerLimit, ball.Position.X, 0.01f);
    }

    [Fact]
    public void Steering_sensitivity_scales_how_fast_the_keys_steer()
    {
        using var play = new PlayLevel();
        // The sensitivity works as a percentage: 50 makes the factor 0.5 in the expected slide,
        // half of what the same 0.2 s gives in the steering test above.
        GameSettings.Of(play.World).Sensitivity = 50;
        play.Press(Key.Space);
        var ball = play.Level.Player.Ball.Transform;
        var x = ball.Position.X;
        play.Hold(Key.D, 0.2f);
        Assert.Equal(x + (touch_script1.KeySteerSpeed * 0.5f * 0.2f), ball.Position.X, 0.1f);
    }

    [Fact]
    public void P_pauses_a_rolling_run_on_the_pause_card_and_P_RESUME_or_the_back_key_resume_it()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        var clock = play.World.Clock;

        play.Press(Key.P);
        Assert.False(level.Play.PauseCard.ActiveSelf); // nothing to pause on the start panel

        play.Press(Key.Space);
        play.Press(Key.P);
        Assert.True(level.Play.PauseCard.ActiveInHierarchy);
        Assert.Equal(0f, clock.TimeScale);
        // Taken while paused and compared exactly after a second of frames, so any creep of the
        // ball fails; the last check uses the same z to show that the ball rolls on once resumed.
        var z = level.Player.Ball.Transform.Position.Z;
        play.Host.RunSeconds(1f);
        Assert.Equal(z, level.Player.Ball.Transform.Position.Z);

        play.Press(Key.P);
        Assert.False(level.Play.PauseCard.ActiveSelf);
        Assert.Equal(1f, clock.TimeScale);

        play.Press(Key.P);
        play.Press(Key.Space); // RESUME is the card's main button
        Assert.False(level.Play.PauseCard.ActiveSelf);

        play.Press(Key.P);
        play.Host.Back();
        play.Host.Step(2);
        Assert.False(level.Play.PauseCard.ActiveSelf);
        Assert.Equal(1f, clock.TimeScale);
        Assert.True(level.Player.Ball.Transform.Position.Z > z);
    }

    [Fact]
    public void The_pause_cards_settings_open_over_it_and_P_waits_until_they_close()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        play.Press(Key.Space);
        play.Press(Key.P);
        level.Play.PauseSettingsButton.Click();
        play.Host.Step();
        Assert.True(level.Play.SettingsPanel.ActiveInHierarchy);

        // With the settings over the card, P must leave the card standing; the same key closes it
        // further down, once the back key has taken the settings away.
        play.Press(Key.P);
        Assert.True(level.Play.PauseCard.ActiveSelf);
        play.Host.Back();
        play.Host.Step(2);
        Assert.False(level.Play.SettingsPanel.ActiveSelf);
        Assert.True(level.Play.PauseCard.ActiveSelf); // the back key closed the settings only
        play.Press(Key.P);
        Assert.False(level.Play.PauseCard.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_settings_opened_from_the_start_panel_without_opening_the_quit_dialog()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        level.Play.SettingsButton.Click();
        play.Host.Step();
        Assert.True(level.Play.SettingsPanel.ActiveInHierarchy);

        play.Host.Back();
        play.Host.Step(2);
        Assert.False(level.Play.SettingsPanel.ActiveSelf);
        Assert.False(level.Menus.QuitDialog.ActiveSelf);
        Assert.True(level.Panels.StartPanel.ActiveInHierarchy);

        play.Host.Back();
        play.Host.Step(2);
        Assert.True(level.Menus.QuitDialog.ActiveInHierarchy); // with nothing open, back asks to quit
    }

    [Fact]
    public void A_dead_ball_cannot_be_paused_and_Space_presses_REVIVE_on_the_death_card()
    {
        using var play = new PlayLevel();
        var level = play.Level;
        play.Press(Key.Space);
        // Nobody steers, so the ball rolls on until it dies; the limit is 20 seconds of frames,
        // and the assertion after it tells a death from a run that merely used them up.
        play.Host.RunUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 60 * 20);
        Assert.True(level.Panels.DeathPanel.ActiveInHierarchy);
        play.Press(Key.P);
        Assert.False(level.Play.PauseCard.ActiveSelf);

        play.Press(Key.Space);
        play.Host.Step();
        Assert.NotNull(play.World.Scene.Find("Advertisement"));
        // Pressing REVIVE brings up the advertisement first, and the start panel returns only
        // after it, within seven seconds of frames; the stored deathWatch count then stands at 1.
        play.Host.RunUntil(() => level.Panels.StartPanel.ActiveInHierarchy, 60 * 7);
        Assert.Equal(1, play.Run.Store.GetInt(ProgressKeys.deathWatch));
    }
}
