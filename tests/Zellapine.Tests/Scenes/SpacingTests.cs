using System.Globalization;
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Game.LevelFormat;
using Zellapine.Generator;

namespace Zellapine.Tests.Scenes;

/// <summary>
/// The generator's spacing rules against the human pilot, over the speeds the levels run at: what the
/// rules space out a person makes, at the pointer's rate and (in the first levels) at the keys'; what
/// lies much closer they do not.
/// </summary>
public class SpacingTests
{
    public static TheoryData<float, bool> Speeds() => new()
    {
        // speed, on the keys (the first thirty levels run at 9 to 10.8)
        { 9f, true },
        { 10.8f, true },
        { 12f, false },
        { 16f, false },
        { 20f, false },
    };

    private static LevelFile Fixture(string track) => LevelParser.Parse("fixture.txt", "level 7\ncontroller main\ncolours off\nfloor from=0 to=120\nfinish z=110\n" + track);

    private static string N(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Two_rows_whose_ways_lie_apart_are_made_at_the_rule_s_gap_and_not_at_half_of_it(float speed, bool keys)
    {
        var (rate, pilot) = keys ? (Spacing.KeyRate, PilotLimits.HumanOnKeys) : (Spacing.PointerRate, PilotLimits.Human);
        // A block over the left (the way at x 1.5), then one over the right (the way at x -1.5).
        string Rows(float gap) => $"obstacle x=-1 z=40.5 w=3\nobstacle x=1 z={N(41f + gap + 0.5f)} w=3\n";
        var gap = Spacing.RowGap(speed, 3f, rate);

        Assert.Empty(TrackWalk.EveryWay(Fixture(Rows(gap)), speed, pilot: pilot));
        Assert.NotEmpty(TrackWalk.EveryWay(Fixture(Rows(gap / 2f)), speed, pilot: pilot));
    }

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_block_dropped_the_rule_s_distance_ahead_is_steered_round_whichever_it_is(float speed, bool keys)
    {
        var (rate, pilot) = keys ? (Spacing.KeyRate, PilotLimits.HumanOnKeys) : (Spacing.PointerRate, PilotLimits.Human);
        // A box in a gate at x 0 (near offset: +0.9 across, +8 on), its three blocks as far on as the rule says.
        var ahead = Math.Max(0f, Spacing.DropAhead(speed, rate) - 1f - 8f);
        var track = $"""
            obstacle x=-1.8 z=40 w=1.4
            obstacle x=1.8 z=40 w=1.4
            box z=40 sets=left,middle,right
            obstacle in=left x=-2.5 z={N(ahead)} w=1.2
            obstacle in=middle x=-0.9 z={N(ahead)} w=1.2
            obstacle in=right x=0.7 z={N(ahead)} w=1.2

            """;

        Assert.Empty(TrackWalk.EveryWay(Fixture(track), speed, pilot: pilot));
        Assert.True(Spacing.DropAhead(speed, rate) > Spacing.DropAhead(speed * 0.8f, rate), "the drop distance grows with the speed");
    }
}
