using Xunit;
using Zellapine.Autopilot;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Autopilot;

/// <summary>
/// The walk's pilots on small levels: what the instant pilot gets through and a person does not (a
/// switch inside the reaction time, a block dropped too close ahead, a wide switch at the keys' rate),
/// and the game's rules the walk keeps to for hiders, tag changers and the velocity ball's speed.
/// </summary>
public class HumanPilotTests
{
    private const string Road = """
        level 7
        controller main
        colours off
        floor from=0 to=80
        finish z=70

        """;

    public static TheoryData<string, string, float, PilotLimits, bool> Fixtures() => new()
    {
        // Two blocks 0.17 s apart at 15 units a second, on opposite sides.
        { "a quick switch", "obstacle x=-1 z=30 w=3\nobstacle x=1 z=33.5 w=3\n", 15f, PilotLimits.Instant, true },
        { "a quick switch", "obstacle x=-1 z=30 w=3\nobstacle x=1 z=33.5 w=3\n", 15f, PilotLimits.Human, false },
        { "the same blocks 0.6 s apart", "obstacle x=-1 z=30 w=3\nobstacle x=1 z=39 w=3\n", 15f, PilotLimits.Human, true },
        // The box drops a block across the middle 9 units on: 0.27 s at 30 units a second, 0.75 s at 12.
        { "a block dropped close ahead", "obstacle x=-1.8 z=30 w=1.4\nobstacle x=1.8 z=30 w=1.4\nbox z=30 sets=mid\nobstacle in=mid x=-0.9 z=0 w=2.6\n", 30f, PilotLimits.Instant, true },
        { "a block dropped close ahead", "obstacle x=-1.8 z=30 w=1.4\nobstacle x=1.8 z=30 w=1.4\nbox z=30 sets=mid\nobstacle in=mid x=-0.9 z=0 w=2.6\n", 30f, PilotLimits.Human, false },
        { "the same drop, slower", "obstacle x=-1.8 z=30 w=1.4\nobstacle x=1.8 z=30 w=1.4\nbox z=30 sets=mid\nobstacle in=mid x=-0.9 z=0 w=2.6\n", 12f, PilotLimits.Human, true },
        // A block over all but the right edge, 0.43 s after the start: time to react and slide with the pointer, not with the keys.
        { "a wide switch early", "obstacle x=-0.7 z=9 w=3.6\n", 15f, PilotLimits.Human, true },
        { "a wide switch early", "obstacle x=-0.7 z=9 w=3.6\n", 15f, PilotLimits.HumanOnKeys, false },
        { "the same switch later", "obstacle x=-0.7 z=20 w=3.6\n", 15f, PilotLimits.HumanOnKeys, true },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_person_finishes_what_leaves_time_to_react_and_slide(string what, string track, float speed, PilotLimits pilot, bool finishes)
    {
        var level = LevelParser.Parse("fixture.txt", Road + track);

        var failures = TrackWalk.EveryWay(level, speed, pilot: pilot);

        Assert.True(finishes == (failures.Count == 0), $"{what}, {pilot}: {string.Join("; ", failures)}");
    }

    public static TheoryData<string, string, bool> Vanishing() => new()
    {
        // A wall across the road at z 30; at 15 units a second the ball covers 4.5 units in the hider's 0.3 s.
        { "no hider", "", false },
        { "a hider 10 units before the wall", "hider z=20 hides=wall\n", true },
        { "a hider 3 units before the wall: hidden too late", "hider z=27 hides=wall\n", false },
        { "a tag changer before the wall", "tagchange z=27 target=wall\n", true },
    };

    [Theory]
    [MemberData(nameof(Vanishing))]
    public void A_hidden_or_retagged_wall_lets_the_ball_through_when_the_game_would(string what, string changer, bool finishes)
    {
        var level = LevelParser.Parse("fixture.txt", Road + "obstacle name=wall z=30 w=5\n" + changer);

        var (finished, outcome) = TrackWalk.Run(level, 15f, _ => 0);

        Assert.True(finishes == finished, $"{what}: {outcome}");
    }

    [Fact]
    public void The_walk_rolls_the_velocity_ball_at_the_speed_the_game_gives_it()
    {
        const int velocityLevel = 11;
        using var run = new GameRun();
        run.Store.SetInt(Zellapine.Game.Foundation.ProgressKeys.scales, 0);
        run.World.LoadScene(velocityLevel);
        run.Host.Step(3);
        run.Host.TapReference(540f, 1000f);
        var ball = run.Scene.Find("Player")!.Require<touch_script2>();
        var level = LevelLibrary.Shipped().Load(velocityLevel);

        var seconds = 0f;
        foreach (var at in new[] { 1f, 8f, 14f })
        {
            run.Host.RunSeconds(at - seconds);
            seconds = at;
            Assert.Equal(ball.ballspeed, TrackWalk.ForwardSpeed(level, 99f, seconds), 2);
        }
    }
}
