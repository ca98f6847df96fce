/*
 * Brings the ball, a recoloured ball or a cloud of shatter pieces to each of three targets and
 * checks whether the target counted it. Cases pairs every target with every toucher, and the test
 * builds a fresh ShopWorld for each pair. The outcome is read from the preference store, since
 * each target leaves its own key or count there.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Run;

/// <summary>The finish, a scale pickup and a special ball count the ball, whatever its tag, and nothing else that reaches them.</summary>
public class BallOnlyContactTests
{
    /// <summary>
    /// The targets stand well apart, at z=20, 30 and 55, so a toucher placed at one does not reach
    /// another.
    /// </summary>
    private const string Level = """
        level 3
        controller main
        colours off

        floor from=0 to=60
        scale z=20
        special z=30 number=1
        finish z=55
        """;

    public enum Toucher
    {
        Ball,
        ColouredBall,
        ShatterPieces,
    }

    /// <summary>
    /// Three targets times three touchers give nine cases, of which the three with pieces expect no
    /// effect.
    /// </summary>
    public static TheoryData<string, Toucher, bool> Cases()
    {
        var cases = new TheoryData<string, Toucher, bool>();
        foreach (var target in new[] { "Finish", "Scale", "Special ball 1" })
        {
            cases.Add(target, Toucher.Ball, true);
            cases.Add(target, Toucher.ColouredBall, true); // a colour level's ball is tagged with its colour
            cases.Add(target, Toucher.ShatterPieces, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_balls_contact_counts(string target, Toucher toucher, bool counted)
    {
        using var level = new ShopWorld(text: Level);
        var thing = level.Object(target, null);
        if (toucher == Toucher.ShatterPieces)
        {
            // A ball broken just before it: its 125 pieces fly through.
            var wreck = level.Scene.Create("Wreck");
            var shatter = wreck.Add<Explosion>();
            // The new Explosion gets a frame in the scene before it is moved and set off.
            level.Host.Step();
            wreck.Transform.Position = thing.Transform.Position with { Z = thing.Transform.Position.Z - 0.4f };
            shatter.explode();
            level.Host.RunSeconds(2.5f);
        }
        else
        {
            var ball = level.Ball;
            if (toucher == Toucher.ColouredBall)
            {
                ball.Tag = Tags.blue;
            }

            // The ball is put straight onto the target, and two frames are run for the contact to
            // be reported and handled.
            ball.Transform.Position = thing.Transform.Position;
            level.Host.Step(2);
        }

        Assert.Equal(counted, target switch
        {
            "Finish" => level.Store.HasKey(ProgressKeys.ScoreA),
            "Scale" => level.Store.GetInt(ProgressKeys.scales) > 0,
            _ => level.Store.HasKey(ProgressKeys.SpecialBall(1)),
        });
        if (target == "Finish")
        {
            Assert.Equal(counted, level.Store.HasKey(ProgressKeys.Level(3)));
            // The log line must appear exactly once, so a finish handled twice over the two frames
            // would fail.
            Assert.Equal(counted ? 1 : 0, level.Host.Log.Count(l => l == "s 3"));
        }
    }
}
