using Xunit;
using Zellapine.Autopilot;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Tests.Support;

namespace Zellapine.LevelProof;

/// <summary>
/// Every level played through in the real game, steered by the pointer as a player would: with the ball
/// as it is, and grown (the pilot spends scale-up charges with the button whenever the ball is not grown,
/// and keeps the grown ball's whole look clear of blocks and holes). Velocity-ball levels are steered by
/// sliding the finger. A third pilot walks each level with a person's reaction and steering rate. Each slice of the proof plays its share of the levels (see <see cref="ProofPlan"/>).
/// </summary>
public class LevelProofTests
{
    public static TheoryData<int, string> Levels()
    {
        var data = new TheoryData<int, string>();
        foreach (var (level, pilot) in ProofPlan.Cases())
        {
            data.Add(level, pilot);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_rolls_every_level_to_its_finish_with_the_pointer(int buildIndex, string pilot)
    {
        if (pilot == ProofPlan.Human)
        {
            AsAPerson(buildIndex);
            return;
        }

        var game = new ProbedLevel(_ => { });
        using var run = new GameRun(game: game);
        run.Store.SetInt(ProgressKeys.scales, 99);
        run.World.LoadScene(buildIndex);
        run.Host.Step(3);
        var level = game.Objects!;
        run.Host.TapReference(540f, 1000f); // off the start panel's buttons: the run starts
        var grown = pilot == ProofPlan.Grown;
        var live = pilot switch
        {
            ProofPlan.AsItIs or ProofPlan.Grown => new LivePilot(run.Host, level, grown),
            _ => throw new ArgumentOutOfRangeException(nameof(pilot), pilot, "no such pilot"),
        };

        var finishZ = level.Track.Finish.Transform.Position.Z;
        var ball = level.Player.Ball.Transform;
        for (var frame = 0; frame < 60 * 90 && ball.Position.Z < finishZ + 1f && !level.Panels.DeathPanel.ActiveSelf; frame++)
        {
            live.Frame();
        }

        run.Host.RunSeconds(1.5f); // a death shows its panel a second later
        Assert.False(level.Panels.DeathPanel.ActiveSelf, $"died at z {ball.Position.Z:0.0}, x {ball.Position.X:0.00}; last lines: {string.Join(" | ", run.Host.Log.TakeLast(6))}");
        Assert.True(ball.Position.Z >= finishZ - 1f, $"stopped at z {ball.Position.Z:0.0}");
        if (grown)
        {
            Assert.True(live.ScaleUps > 0, "the pilot never grew the ball");
        }
    }

    /// <summary>The walks of a person's limits (see <see cref="ProofWalks"/>), every random choice of the level.</summary>
    private static void AsAPerson(int buildIndex)
    {
        var level = LevelLibrary.Shipped().Load(buildIndex);
        var failures = ProofWalks.Walks(buildIndex)
            .Where(walk => walk.Pilot != PilotLimits.Instant)
            .SelectMany(walk => TrackWalk.EveryWay(level, LevelSpeeds.Of(buildIndex), hazardRadius: walk.Radius, pilot: walk.Pilot))
            .ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_slices_together_play_every_level_once()
    {
        var dealt = Enumerable.Range(1, ProofPlan.Slices).SelectMany(slice => ProofPlan.LevelsOf(slice, ProofPlan.Slices)).Order();

        Assert.Equal(Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.LastLevel - ScenePlan.FirstLevel + 1), dealt);
        Assert.InRange(ProofPlan.Slice, 1, ProofPlan.Slices);
    }
}
