/*
 * Takes the count panel of a DeathWorld through a death and checks its bar, its fade, the
 * interstitials it asks for and what the back key does meanwhile. Die hides the ball and raises
 * the death panel; the bar then drains, and a fade ends by hiding the count panel. Each test steps
 * the host once before it acts on the scene's objects. Time passes only as the host runs frames,
 * so the durations are chosen to fall just before or just after a change.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;

namespace Zellapine.Tests.Flow;

/// <summary>The count panel's countdown (0.5 a second in the fixture), its fade and the back key.</summary>
public class DeathCountdownTests
{
    /// <summary>
    /// The expected fill is 1 less 0.5 for each second: after 1.5 s, 1 - 0.75 = 0.25. The tolerance
    /// of 0.02 equals 0.04 s of countdown, which leaves room for the frame that Die steps itself.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0f, 1.0f)]
    [InlineData(false, 1.0f, 0.5f)]
    [InlineData(false, 1.5f, 0.25f)]
    [InlineData(true, 0.0f, 1.0f)]
    [InlineData(true, 0.5f, 0.75f)]
    [InlineData(true, 1.5f, 0.25f)]
    public void The_bar_empties_from_full_at_once_at_the_first_death_and_at_a_death_after_a_revive(bool revivedBefore, float seconds, float fill)
    {
        using var run = new DeathWorld();
        run.Host.Step();
        run.StartRun();
        run.Die();
        if (revivedBefore)
        {
            // Revived with the bar part-way down: the next countdown is a whole one again.
            run.Host.RunSeconds(0.8f);
            // By now the fill is near 0.6, so a countdown that carried on from there would miss
            // the expected value in each of the revived rows.
            run.DeathAds.ReviveNow();
            run.Host.Step();
            run.StartRun();
            run.Die();
        }

        run.Host.RunSeconds(seconds);

        Assert.Equal(fill, run.Bar.FillAmount, 0.02f);
        Assert.True(run.CountPanel.ActiveSelf);
    }

    [Fact]
    public void The_level_number_shows_on_the_count_panel()
    {
        var number = new Text();
        using var run = new DeathWorld(level: 23, extra: scene => scene.Create("Number").Add(number));
        run.Host.Step();
        // The fixture leaves lvlNum unset, so the Text is put in the scene through extra and
        // hooked up here, before Die raises the panel.
        run.Countdown.lvlNum = number;
        run.Die();

        Assert.Equal("23", number.Content);
    }

    [Fact]
    public void A_countdown_that_runs_out_fades_once_then_hides_the_count_panel_and_asks_for_one_interstitial()
    {
        using var run = new DeathWorld();
        run.Ads.PlacementReady = true;
        run.Host.Step();
        run.StartRun();
        run.Die();
        var animator = run.CountPanel.Require<Animator>();

        // 1 / 0.5 = 2 s to run out, then the 0.6 s fade.
        run.Host.RunSeconds(2.05f);
        // At 2.05 s the bar has run out but the fade has not ended: the trigger is set, the panel
        // is still up and no interstitial has been asked for.
        Assert.True(animator.IsTriggerSet("isFade"));
        Assert.True(run.CountPanel.ActiveSelf);
        Assert.Empty(run.Ads.Shown);

        run.Host.RunSeconds(0.6f);
        Assert.False(run.CountPanel.ActiveSelf);
        Assert.Equal([Placements.deathInterstitial], run.Ads.Shown);

        // A run-out that fired again would add a second entry during these five seconds.
        run.Host.RunSeconds(5f);
        Assert.Equal([Placements.deathInterstitial], run.Ads.Shown);
        Assert.True(run.DeathPanel.ActiveSelf);
    }

    [Fact]
    public void The_no_button_asks_for_the_interstitial_at_once_and_again_when_its_fade_ends()
    {
        using var run = new DeathWorld();
        run.Ads.PlacementReady = true;
        run.Host.Step();
        run.StartRun();
        run.Die();

        // Each press asks for an interstitial straight away, but the two share one fade, which
        // asks once more at its end. The total is therefore 3, not 4.
        run.Countdown.NoBtn();
        run.Countdown.NoBtn();
        Assert.Equal(2, run.Ads.Shown.Count);
        run.Host.RunSeconds(0.5f);
        Assert.True(run.CountPanel.ActiveSelf);

        run.Host.RunSeconds(0.2f);
        Assert.False(run.CountPanel.ActiveSelf);
        Assert.Equal(3, run.Ads.Shown.Count);
    }

    [Fact]
    public void No_interstitial_ready_leaves_the_death_panel_as_it_is()
    {
        using var run = new DeathWorld();
        run.Host.Step();
        run.Die();
        // Three seconds cover the 2 s countdown and the 0.6 s fade, so the moment for an
        // interstitial has passed when the list is checked.
        run.Host.RunSeconds(3f);

        Assert.Empty(run.Ads.Shown);
        Assert.True(run.DeathPanel.ActiveSelf);
        Assert.False(run.CountPanel.ActiveSelf);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Moment
    {
        BeforeDeath,
        DuringCountdown,
        AfterFade,
    }

    [Theory]
    [InlineData(Moment.BeforeDeath, false)]
    [InlineData(Moment.DuringCountdown, false)]
    [InlineData(Moment.AfterFade, true)]
    public void The_back_key_reloads_the_level_only_once_the_count_panel_has_gone(Moment moment, bool reloads)
    {
        using var run = new DeathWorld(level: 9);
        run.Host.Step();
        run.StartRun();
        if (moment != Moment.BeforeDeath)
        {
            run.Die();
        }

        if (moment == Moment.AfterFade)
        {
            run.Countdown.NoBtn();
            run.Host.RunSeconds(0.7f);
        }

        // Each build index holds the same scene, and the index stays 9 with or without a reload.
        // Only the destruction of this ball, fetched before the key press, tells the two apart.
        var ball = run.Ball;
        run.Host.Back();
        run.Host.Step();

        Assert.Equal(9, run.Scene.BuildIndex);
        Assert.Equal(reloads, ball.IsDestroyed);
    }

    [Fact]
    public void The_death_panel_replay_writes_rest_and_death_scale_and_reloads()
    {
        using var run = new DeathWorld(level: 12);
        run.Host.Step();
        var ball = run.Ball;

        run.DeathAds.Restart();
        // The reload is carried out as the frame runs, so the old ball is checked only after this
        // step.
        run.Host.Step();

        Assert.True(ball.IsDestroyed);
        Assert.Equal(12, run.Scene.BuildIndex);
        Assert.Equal(125, run.Store.GetInt(ProgressKeys.rest));
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.DeathScale));
    }

    [Fact]
    public void Gameover_reads_the_stored_currency_and_shows_the_death_panel()
    {
        using var run = new DeathWorld();
        run.Store.SetInt(ProgressKeys.Currencyprefs, 42);
        run.Host.Step();
        var gameover = run.Only<gameover_Script>();

        gameover.Deathpanel();
        run.Host.Step();

        Assert.True(run.DeathPanel.ActiveSelf);
        Assert.Equal(42, gameover.currencybal);
    }
}
