using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Settings;
using Zellapine.Tests.Shop;

namespace Zellapine.Tests.Flow;

/// <summary>What the player is told around a run: the death card's words, the new best, the ribbon, praise kept off a death.</summary>
public class RunMomentsTests
{
    // Two coins on the middle line, then what ends the run on it.
    private static string Level(string ends) => ShopWorld.PlainRoad($"coin z=10\ncoin z=14\n{ends}");

    // A blue ball on a blue road that turns pink at z 22, with two smoke pickups for points on the way.
    private const string ColourLevel = """
        level 3
        controller main
        colours on ball=blue

        floor       from=0  to=8  tag=trigger
        colourfloor from=8  to=22 colour=blue
        colourfloor from=22 to=60 colour=pink
        smoke z=12 tag=trigger
        smoke z=16 tag=trigger
        finish z=55 tag=trigger
        """;

    private static SceneObject Ball(ShopWorld level) => level.Object("Player", null);

    [Theory]
    [InlineData("obstacle x=0 z=22", 0, "OOPS!", "NEW BEST!")]
    [InlineData("obstacle x=0 z=22", 50, "OOPS!", "BEST")]
    [InlineData("hole x=0 z=22", 0, "OOPS, A HOLE!", "NEW BEST!")]
    [InlineData(null, 0, "WRONG COLOUR!", "BEST")]
    public void The_death_card_names_the_death_and_celebrates_only_a_beaten_best(string? ends, int best, string title, string label)
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Highscore, best)), text: ends is null ? ColourLevel : Level(ends));
        var ball = Ball(level).Require<touch_script1>();
        level.Click("Tap To Start", "Start Panel");
        Assert.True(level.Host.RunUntil(() => ball.Dead, 10 * 60));
        level.Host.RunSeconds(1.1f);

        var card = level.Object("Card", "Death Panel");
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal(title, level.Object("Title", "Death Panel/Card").Require<Text>().Content);
        Assert.Equal(label, level.Object("Label", "Death Panel/Card/Best Pill").Require<Text>().Content);

        // The HUD's best and the card's agree.
        Assert.Equal(level.Object("Best Score", "Death Panel/Best Pill").Require<Text>().Content,
            level.Object("Best Score", "HUD/Best Pill").Require<Text>().Content);
    }

    [Fact]
    public void A_block_on_a_colour_road_is_named_as_what_it_cost()
    {
        // The block shatters the ball and the colour matching may count the contact too: the card
        // says "WRONG COLOUR!" exactly when the run's points went with it.
        using var level = new ShopWorld(text: ColourLevel.Replace("finish", "obstacle x=0 z=19\nfinish", StringComparison.Ordinal));
        var ball = Ball(level).Require<touch_script1>();
        level.Click("Tap To Start", "Start Panel");
        Assert.True(level.Host.RunUntil(() => ball.Dead, 10 * 60));
        level.Host.RunSeconds(1.1f);

        var lost = RunRecord.pointsLost > 0 && Score.scoreAmount == 0;
        Assert.Equal(lost ? "WRONG COLOUR!" : "OOPS!", level.Object("Title", "Death Panel/Card").Require<Text>().Content);
    }

    [Theory]
    [InlineData(DeathCause.Colour, DeathCause.Block, false, DeathCause.Colour)]
    [InlineData(DeathCause.Block, DeathCause.Colour, false, DeathCause.Colour)]
    [InlineData(DeathCause.Colour, DeathCause.Block, true, DeathCause.Block)]
    public void Two_contacts_of_one_death_name_the_colour_and_a_revive_starts_afresh(DeathCause first, DeathCause second, bool revivedBetween, DeathCause named)
    {
        RunRecord.Reset();
        RunRecord.Died(first);
        if (revivedBetween)
        {
            RunRecord.Revived();
        }

        RunRecord.Died(second);
        Assert.Equal(named, RunRecord.cause);
        RunRecord.Reset();
    }

    [Fact]
    public void A_colour_death_says_so_and_the_score_counts_down_to_0_rather_than_vanishing()
    {
        using var level = new ShopWorld(text: ColourLevel);
        var ball = Ball(level).Require<touch_script1>();
        var score = level.Object("Score", "HUD").Require<Text>();
        level.Click("Tap To Start", "Start Panel");
        Assert.True(level.Host.RunUntil(() => ball.Dead, 10 * 60));
        var before = RunRecord.pointsLost;
        Assert.True(before > 2, $"the run had {before} points");
        Assert.Equal(0, Score.scoreAmount);
        level.Host.Step(2);

        Assert.True(level.Object("Wrong Colour Text", null).ActiveInHierarchy);
        var shown = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            shown.Add(int.Parse(score.Content, System.Globalization.CultureInfo.InvariantCulture));
            level.Host.Step();
        }

        Assert.True(shown.Count(s => s > 0 && s < before) > 5, $"counted: {string.Join(",", shown)}");
        Assert.Equal(shown.OrderByDescending(s => s), shown);
        Assert.Equal(0, shown[^1]);
    }

    [Fact]
    public void No_praise_shows_once_the_ball_has_died()
    {
        // The ball falls in a little before the first praise is due (4 s after the start), and the
        // death card follows a second after the fall: the praise would show over the falling ball.
        using var level = new ShopWorld(text: Level("hole x=0 z=35"));
        var ball = Ball(level).Require<touch_script1>();
        var praise = level.Object("Praise", null);
        level.Click("Tap To Start", "Start Panel");
        Assert.True(level.Host.RunUntil(() => ball.Dead, 10 * 60));

        // The praise routine goes on; for ten seconds nothing of it shows, with the death card up or not.
        for (var i = 0; i < 600; i++)
        {
            level.Host.Step();
            Assert.False(praise.Require<Canvas>().Enabled && praise.Children.Any(c => c.ActiveInHierarchy),
                $"praise over a dead ball at frame {i}");
        }
    }

    [Theory]
    [InlineData(0, 0, false, null)]
    [InlineData(5, 20, false, "\u2605  GREAT RUN  \u2605")]
    [InlineData(5, 20, true, null)]
    [InlineData(30, 20, true, "\u2605  NEW BEST!  \u2605")]
    public void The_level_complete_ribbon_shows_only_when_earned(int score, int bestAtOpen, bool died, string? ribbon)
    {
        using var level = new ShopWorld(ShopWorld.Seeded((ProgressKeys.Highscore, bestAtOpen)));
        Score.scoreAmount = score;
        RunRecord.died = died;
        level.Object("Celebration", null).SetActive(true);
        level.Host.RunSeconds(0.3f);
        level.Object("Level Complete Panel", null).SetActive(true);
        level.Host.Step(3);

        var shown = level.Object("Reward", "Level Complete Panel");
        Assert.Equal(ribbon is not null, shown.ActiveSelf);
        if (ribbon is not null)
        {
            Assert.Equal(ribbon, shown.GetChild(0).Require<Text>().Content);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_colour_rule_shows_before_the_first_colour_start_until_got_or_started_and_never_on_a_plain_level(bool colours, bool startInstead)
    {
        using var level = new ShopWorld(text: colours ? ColourLevel : Level(""));
        var settings = GameSettings.Of(level.World);
        if (!colours)
        {
            Assert.DoesNotContain(level.Scene.LiveObjects, o => o.Name == "Colour Rule");
            return;
        }

        var card = level.Object("Colour Rule", null);
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal("Pass a gate to take its colour;\nroll only on your colour.", level.Object("Rule", "Colour Rule").Require<Text>().Content);

        Assert.False(settings.ColourHintDone);

        // GOT IT, or a tap on the card itself, which starts the run as a tap anywhere on the start panel does.
        level.Click(startInstead ? "Colour Rule" : "Got It Button", startInstead ? null : "Colour Rule");
        Assert.Equal(startInstead, !level.Object("Start Panel", null).ActiveSelf);
        level.Host.Step(2);
        Assert.True(settings.ColourHintDone);
        Assert.False(card.ActiveSelf);

        // The next colour level opens without it.
        using var again = new ShopWorld(text: ColourLevel, services: w => w.Services.Set(settings));
        Assert.False(again.Object("Colour Rule", null).ActiveSelf);
    }
}
