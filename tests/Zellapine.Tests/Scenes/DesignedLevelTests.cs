using Xunit;
using Zellapine.Autopilot;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>The first five levels played through in the real game, steered by the pointer as a player would.</summary>
public class DesignedLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autopilot_rolls_each_designed_level_to_its_finish_with_the_pointer(int buildIndex)
    {
        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.World.LoadScene(buildIndex);
        run.Host.Step(3);
        var level = game.Objects!;
        run.Host.TapReference(540f, 1000f); // off the start panel's buttons: the run starts
        var pilot = new LivePilot(run.Host, level);

        var finishZ = level.Finish.Transform.Position.Z;
        var ball = level.Ball.Transform;
        for (var frame = 0; frame < 60 * 40 && ball.Position.Z < finishZ + 1f && !level.DeathPanel.ActiveSelf; frame++)
        {
            pilot.Frame();
        }

        run.Host.RunSeconds(1.5f); // a death shows its panel a second later
        Assert.False(level.DeathPanel.ActiveSelf, $"died at z {ball.Position.Z:0.0}, x {ball.Position.X:0.00}; last lines: {string.Join(" | ", run.Host.Log.TakeLast(6))}");
        Assert.True(ball.Position.Z >= finishZ - 1f, $"stopped at z {ball.Position.Z:0.0}");
    }
}
