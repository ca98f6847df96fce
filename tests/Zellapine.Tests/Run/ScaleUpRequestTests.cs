using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Run;

/// <summary>The SCALE-UP button pressed in each state of a run, through a real level.</summary>
public class ScaleUpRequestTests
{
    private const string Level = """
        level 3
        controller main
        colours off

        floor from=0 to=40
        border x=-2.7 from=0 to=40
        border x=2.7 from=0 to=40
        obstacle x=-2 z=5 w=0.6
        finish z=12
        """;

    public enum RunState
    {
        Running,
        ScaledUp,
        Dead,
        Finished,
    }

    public static TheoryData<RunState, int, int, bool> Cases() => new()
    {
        // state, charges stored, charges after the press, whether the no-charge offer opens and pauses the run
        { RunState.Running, 2, 1, false },
        { RunState.Running, 0, 0, true },
        { RunState.ScaledUp, 2, 1, false }, // the first press grew it; the second one waits for the spell to end
        { RunState.Dead, 2, 2, false },
        { RunState.Dead, 0, 0, false },
        { RunState.Finished, 2, 2, false },
        { RunState.Finished, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scale_up_request_spends_a_charge_or_offers_one_only_while_the_ball_rolls(RunState state, int charges, int left, bool offer)
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.scales, charges)), text: Level);
        var ball = level.Ball.Get<touch_script1>()!;
        level.Click("Tap To Start", "Start Panel");
        switch (state)
        {
            case RunState.ScaledUp:
                level.Click("Scale Up Button", null);
                Assert.False(ball.canDetectCol);
                break;
            case RunState.Dead:
                level.Touch(level.Object("Obstacle", null));
                Assert.True(ball.Dead);
                break;
            case RunState.Finished:
                Assert.True(level.Host.RunUntil(() => level.Store.HasKey(ProgressKeys.Level(3)), 5 * 60));
                level.Host.Step();
                break;
        }

        var score = Score.scoreAmount;
        level.Click("Scale Up Button", null);

        Assert.Equal(left, level.Store.GetInt(ProgressKeys.scales));
        Assert.Equal(offer, level.Object("Watch Video Panel S", null).ActiveInHierarchy);
        Assert.Equal(offer ? 0f : 1f, level.World.Clock.TimeScale);
        Assert.Equal(state == RunState.Running && charges > 0 ? score + 10 : score, Score.scoreAmount);
        if (state == RunState.Finished)
        {
            // The finish goes on to its panel, and nothing puts the start panel up at the gate.
            level.Host.RunSeconds(2.1f);
            Assert.True(level.Object("Level Complete Panel", null).ActiveInHierarchy);
            Assert.False(level.Object("Start Panel", null).ActiveInHierarchy);
            Assert.Equal(0, level.Store.GetInt(ProgressKeys.ScoreA) - score);
        }
    }
}
