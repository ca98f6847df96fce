/*
 * Plays level 1 through a death, a revive by video and a second death, then samples the fill of
 * the countdown bar once a second. RoundDriver steps the frames and lands the taps, RoundGame
 * hands over the level just built, and the local DieOnTheBlock makes both deaths on the same
 * obstacle. The order matters: the revive must have come back to the start panel before the next
 * tap can set the ball rolling.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>A death, a revive by video and, straight after the start, a second death: played at the mouse.</summary>
public class ReviveRoundTests
{
    [Fact]
    public void The_countdown_of_a_death_right_after_a_revive_runs_from_its_first_second()
    {
        var game = new RoundGame();
        using var run = new GameRun(seed: FullRoundTests.ReplaySeed, game: game);
        var driver = new RoundDriver(run, game);
        run.World.LoadScene(1);
        run.Host.Step(3);
        var level = driver.Level;
        var ball = level.Player.Ball.Transform;
        // Takes the nearest obstacle without a template. The position is a Vector3 value, so it
        // stays the same target for both deaths.
        var block = level.Track.ElementsOf(ElementKind.Obstacle).Where(e => e.Template is null)
            .MinBy(e => e.Object.Transform.Position.Z)!.Object.Transform.Position;
        var countPanel = level.Panels.DeathPanel.Descendant("Count Panel");
        var countdown = countPanel.Require<Loading_progressbar>();

        void DieOnTheBlock()
        {
            // The wait below ends when this static leaves zero; a value left by the first death
            // would end the second wait at once.
            touch_script1.pos = Vector3.Zero;
            driver.StepUntil(() => touch_script1.pos != Vector3.Zero, 10f, "the ball hits the block", () => driver.SteerTowards(block.X));
            driver.Release();
            driver.StepUntil(() => level.Panels.DeathPanel.ActiveInHierarchy, 2f, "the death panel shows");
        }

        driver.Tap(level.Panels.TapToStart.Require<Widget>());
        DieOnTheBlock();
        // Uses up about 0.3 of the first bar, so a countdown that merely carried on would read too
        // low in the samples below.
        run.Host.RunSeconds(1.5f);

        driver.Tap(level.Panels.DeathPanel.Descendant("Revive Button").Require<Button>());
        driver.StepUntil(() => level.Panels.StartPanel.ActiveInHierarchy, 8f, "the revive video ends on the start panel");
        run.Host.RunSeconds(0.5f);

        // Ten units back the same block lies ahead: steered into at once, it is a death within a second or two.
        driver.Tap(level.Panels.TapToStart.Require<Widget>());
        DieOnTheBlock();
        Assert.True(countPanel.ActiveInHierarchy);

        var fills = new List<float>();
        for (var second = 0; second < 4; second++)
        {
            run.Host.RunSeconds(1f);
            fills.Add(countdown.fill!.FillAmount);
        }

        // 0.2 of the bar a second, as at the first death: 0.8, 0.6, 0.4, 0.2.
        Assert.All(fills.Zip(new[] { 0.8f, 0.6f, 0.4f, 0.2f }), p => Assert.Equal(p.Second, p.First, 0.03f));
        // About 0.2 of the bar is left, one second's worth, so two seconds leave some slack.
        driver.StepUntil(() => !countPanel.ActiveInHierarchy, 2f, "the countdown runs out and its panel goes");
        Assert.True(level.Panels.DeathPanel.ActiveInHierarchy);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.Equal(block.Z, ball.Position.Z, 2.5f);
    }
}
