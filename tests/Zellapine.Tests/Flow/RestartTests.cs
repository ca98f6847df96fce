/*
 * Checks how a level starts and what its restart, menu and next-level controls do, in a DeathWorld
 * built anew for each test. The tests call the restart behaviour's methods directly, then step the
 * host so that scene changes and start-up work take effect before anything is compared.
 * Preferences that a level reads are stored before the first step.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Flow;

public class RestartTests
{
    [Fact]
    public void Level_start_holds_the_ball_and_collects_children_28_to_41_as_the_trails()
    {
        using var run = new DeathWorld();
        run.Host.Step();

        Assert.False(run.Controller.Enabled);
        // Range takes a start and a count, so this is children 28 to 41, and trail index 0 is
        // "Child 28".
        Assert.Equal(
            Enumerable.Range(28, 14).Select(i => $"Child {i}"),
            run.Restart.trails.Select(t => t?.Name));
    }

    /// <summary>
    /// The stored trail counts from 1 and the list from 0: a stored 6 shows index 5, "Child 33".
    /// Nothing stored acts like 1. With 0, 15 or -3 there is no match and all fourteen trails stay
    /// active.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(6, 5)]
    [InlineData(14, 13)]
    [InlineData(0, null)]
    [InlineData(15, null)]
    [InlineData(-3, null)]
    public void Startgame_shows_only_the_chosen_trail_and_leaves_them_alone_for_a_trail_out_of_range(int? stored, int? shown)
    {
        using var run = new DeathWorld();
        if (stored is { } trail)
        {
            run.Store.SetInt(ProgressKeys.trail, trail);
        }

        run.Host.Step();
        // Stopped first, so that the 1 checked below must come from startgame.
        run.World.Clock.TimeScale = 0f;
        run.Restart.startgame();
        run.Host.Step();

        var active = run.Restart.trails.Select(t => t!.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 14).Select(i => shown is null || i == shown), active);
        Assert.Equal("restat", run.Host.Log[^1]);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.False(run.StartPanel.ActiveSelf);
        Assert.True(run.Controller.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_start_control_sets_the_praise_texts_going(bool started)
    {
        SceneObject? amazing = null;
        using var run = new DeathWorld(extra: scene =>
        {
            amazing = scene.Create("Amazing");
            amazing.SetActive(false);
            var texts = scene.Create("Praise texts");
            texts.Tag = Tags.Slider;
            texts.Add(new slider { amazing = amazing });
        });
        run.Host.Step();
        if (started)
        {
            run.StartRun();
        }

        // Long enough for the first praise text to appear if the start control set the texts
        // going; without it the same wait must leave the text hidden.
        run.Host.RunSeconds(4.1f);

        Assert.Equal(started, amazing!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 37, 37, "setid")]
    [InlineData(20, 37, 37, "highscore")]
    [InlineData(37, 37, 37, null)]
    [InlineData(50, 37, 50, null)]
    public void Next_level_raises_the_best_score_with_its_log_line(int? best, int score, int expected, string? line)
    {
        using var run = new DeathWorld(level: 5);
        if (best is { } b)
        {
            run.Store.SetInt(ProgressKeys.Highscore, b);
        }

        run.Store.SetInt(ProgressKeys.savedscene, 5);
        run.Host.Step();
        Score.scoreAmount = score;
        // Only lines logged after this point count, and scene lines are filtered out. What remains
        // is "5", plus "setid" for a first best or "highscore" for a beaten one.
        var before = run.Host.Log.Count;

        run.Restart.nxtlevel();
        run.Host.Step();

        Assert.Equal(expected, run.Store.GetInt(ProgressKeys.Highscore));
        Assert.Equal(125, run.Store.GetInt(ProgressKeys.rest));
        var lines = run.Host.Log.Skip(before).Where(l => !l.StartsWith("scene", StringComparison.Ordinal));
        Assert.Equal(line is null ? ["5"] : ["5", line], lines);
        Assert.Equal(6, run.Scene.BuildIndex);
    }

    /// <summary>
    /// The member names are looked up as method names by reflection, so they must match the
    /// methods' spelling and case exactly; a mismatch makes GetMethod return null and the test
    /// throw.
    /// </summary>
    public enum Control
    {
        Restart,
        mainmenufailed,
        nxtlevel,
        mainmenu,
    }

    [Theory]
    [InlineData(Control.Restart, 7, 7, true)]
    [InlineData(Control.mainmenufailed, 7, 7, false)]
    [InlineData(Control.nxtlevel, 7, 8, true)]
    [InlineData(Control.mainmenu, 7, 8, false)]
    [InlineData(Control.nxtlevel, 100, 101, true)]
    [InlineData(Control.mainmenu, 100, 101, false)]
    public void Controls_open_this_level_or_the_next_and_only_replay_and_next_write_rest(Control control, int level, int opened, bool writesRest)
    {
        using var run = new DeathWorld(level);
        run.Host.Step();
        Score.scoreAmount = 3;

        typeof(Zellapine.Game.Flow.restart).GetMethod(control.ToString())!.Invoke(run.Restart, null);
        run.Host.Step();

        Assert.Equal(opened, run.Scene.BuildIndex);
        Assert.Equal(writesRest, run.Store.HasKey(ProgressKeys.rest));
        // Restart writes rest but no best score, so this check separates it from nxtlevel.
        Assert.Equal(control == Control.nxtlevel, run.Store.HasKey(ProgressKeys.Highscore));
    }
}
