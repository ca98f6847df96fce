using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Scenes;

public class ShippedLevelTests
{
    public static TheoryData<int> BuildIndices() => [.. Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.RewardScene)];

    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Every_shipped_level_leaves_a_way_past_every_hazard_of_its_track(int buildIndex)
    {
        var level = LevelLibrary.Shipped().Load(buildIndex);

        Assert.Empty(Blockages(level));
    }

    /// <summary>
    /// The autopilot rolls every level at its speed and steers into the nearest free lane; it must reach the
    /// finish with road under it all the way, whichever sets the boxes drop and whichever roads the spawners lay.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuildIndices))]
    public void Every_shipped_level_is_finished_by_the_autopilot_however_its_random_choices_fall(int buildIndex)
    {
        var level = LevelLibrary.Shipped().Load(buildIndex);

        var failures = TrackWalk.EveryWay(level, LevelSpeeds.Of(buildIndex));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Levels_grow_gently_from_150_to_400_units()
    {
        var lengths = Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.LastLevel)
            .Select(i => LevelLibrary.Shipped().Load(i).Finish.Position.Z).ToArray();

        Assert.Equal(150f, lengths[0]);
        Assert.Equal(400f, lengths[^1]);
        Assert.All(lengths.Zip(lengths.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0f, 10f));
    }

    [Fact]
    public void The_reward_scene_is_a_bonus_run_full_of_diamonds_without_hazards()
    {
        var bonus = LevelLibrary.Shipped().Load(ScenePlan.RewardScene);

        Assert.True(bonus.Elements.Count(e => e.Kind == ElementKind.Diamond) >= 100);
        Assert.DoesNotContain(bonus.Elements, e => e.Tag is Tags.dan or Tags.pipe);
    }

    /// <summary>The places where obstacles and holes leave the ball no lane of 1.4 units (its width and a margin).</summary>
    private static List<string> Blockages(LevelFile level)
    {
        const float margin = 0.4f;
        var hazards = level.Elements.Where(e => e.Tag is Tags.dan or Tags.pipe).ToList();
        var problems = new List<string>();
        for (var z = 0f; z <= level.Finish.Position.Z; z += 0.25f)
        {
            // Shrink the track and grow each hazard by the ball's radius: the ball's centre needs a free stretch.
            var blocked = hazards
                .Where(e => Math.Abs(z - e.Position.Z) < (e.Size.Z / 2f) + Track.BallRadius)
                .Select(e => (From: e.Position.X - (e.Size.X / 2f) - Track.BallRadius, To: e.Position.X + (e.Size.X / 2f) + Track.BallRadius))
                .OrderBy(b => b.From);
            var widest = 0f;
            var free = -Track.HalfWidth + Track.BallRadius;
            foreach (var (from, to) in blocked)
            {
                widest = Math.Max(widest, from - free);
                free = Math.Max(free, to);
            }

            widest = Math.Max(widest, Track.HalfWidth - Track.BallRadius - free);
            if (widest < margin - 0.001f)
            {
                problems.Add($"{level.File}: no way through at z = {z}");
            }
        }

        return problems;
    }
}
