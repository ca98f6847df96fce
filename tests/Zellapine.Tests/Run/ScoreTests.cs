/*
 * Checks the run score, the diamond count and the best score as the display shows them, by moving
 * a ball over pickups by hand. Hud creates the texts that Score fills, and Track adds the ball,
 * four smokes and a diamond; ScoreWorld opens that scene for whichever level is asked. A smoke or
 * diamond is worth the level number, and taking the diamond raises later smokes by one. The score
 * is static and outlives a scene, so one test loads a second level to see it reset.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class ScoreTests
{
    /// <summary>
    /// The z of each pickup in the order the ball meets them. TrackBuilder puts the diamond at 10
    /// and smokes at the other four.
    /// </summary>
    private static readonly float[] Track = [0f, 5f, 10f, 15f, 20f];

    /// <summary>
    /// In the first row the store has no diamond key at all, which must count as 0, so the pickup
    /// leaves 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(9, 10)]
    public void In_level_12_smoke_gives_12_before_the_diamond_and_13_after_and_the_diamond_12(int? owned, int ownedAfter)
    {
        var store = new MemoryPreferenceStore();
        if (owned is { } diamonds)
        {
            store.SetInt(ProgressKeys.diamond, diamonds);
        }

        using var run = new ScoreWorld(12, scene => Hud(scene).Track(scene), store);
        var canvas = run.Object("Screen canvas");
        Assert.Equal((owned ?? 0).ToString(), run.Object("Diamonds").Require<Text>().Content);
        // These are the level number and the level number plus one, already filled in while both
        // texts are still hidden.
        Assert.Equal(["+12", "+13"], canvas.Children.Select(c => c.Require<Text>().Content));

        var scores = new List<int>();
        foreach (var z in Track)
        {
            run.MoveBall(z);
            scores.Add(Score.scoreAmount);
            if (z == 0f)
            {
                Assert.True(canvas.GetChild(0).WillBeActiveSelf, "the +12 text shows at the first smoke");
                Assert.False(canvas.GetChild(1).WillBeActiveSelf);
                Assert.True(run.Scene.FindWithTag(Tags.scoreAnim)!.Require<Animator>().IsTriggerSet("isscore"));
                // The two runs add up to 0.45 s, so the text is checked on both sides of its 0.4 s
                // life.
                run.Host.RunSeconds(0.35f);
                Assert.True(canvas.GetChild(0).WillBeActiveSelf);
                run.Host.RunSeconds(0.1f);
                Assert.False(canvas.GetChild(0).WillBeActiveSelf, "and goes 0.4 s later");
            }
        }

        // Two smokes give 12 and 24, the diamond adds 12 for 36, then two smokes at 13 give 49 and
        // 62.
        Assert.Equal([12, 24, 36, 49, 62], scores);
        Assert.True(canvas.GetChild(1).WillBeActiveSelf, "the +13 text shows once the diamond is taken");
        Assert.Equal(ownedAfter, store.GetInt(ProgressKeys.diamond));
        Assert.Equal(ownedAfter, run.Only<score_plus>().o);
        Assert.Equal(ownedAfter.ToString(), run.Object("Diamonds").Require<Text>().Content);
        Assert.Equal("62", run.Object("Score").Require<Text>().Content);
        Assert.False(run.Object("Diamond").WillBeActiveSelf);
        Assert.False(run.Object("Smoke 0 stone").WillBeActiveSelf);
        Assert.True(run.Object("Smoke 0 puff").WillBeActiveSelf);
    }

    [Fact]
    public void A_diamond_ignores_anything_but_the_player_and_smoke_scores_for_anything()
    {
        using var run = new ScoreWorld(7, scene => Hud(scene).Track(scene, ballTag: Tags.blue));

        foreach (var z in Track)
        {
            run.MoveBall(z);
        }

        // A blue ball of a colour level is not "Player": the diamond stays and the smoke keeps giving 7.
        Assert.Equal(28, Score.scoreAmount);
        // Four smokes at 7 make 28; a diamond taken would have added 7 and raised the last two
        // smokes to 8, for 37.
        Assert.True(run.Object("Diamond").WillBeActiveSelf);
        Assert.False(run.Store.HasKey(ProgressKeys.diamond));
    }

    [Fact]
    public void The_best_score_shows_after_one_second_and_the_scene_text_until_then()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ProgressKeys.Highscore, 345);
        using var run = new ScoreWorld(3, scene => Hud(scene), store);
        var best = run.Object("Best").Require<Text>();
        var bestInGame = run.Object("Best in game").Require<Text>();

        // The checks at 0.95 s and 1.05 s bracket the one-second delay.
        run.Host.RunSeconds(0.95f);
        Assert.Equal(("scene", "scene"), (best.Content, bestInGame.Content));
        Assert.Equal("3", run.Object("Level").Require<Text>().Content);

        run.Host.RunSeconds(0.1f);
        Assert.Equal(("345", "345"), (best.Content, bestInGame.Content));
        Assert.Equal(345, run.Only<Score>().highScore);
    }

    [Fact]
    public void Without_device_and_ads_back_ends_the_score_and_its_pickups_still_count()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ProgressKeys.Highscore, 8);
        // The preference store is registered even without back ends, so the best score of 8 can
        // still be read; network, vibration and ads are missing.
        using var run = new ScoreWorld(2, scene => Hud(scene).Track(scene), store, backEnds: false);

        foreach (var z in Track)
        {
            run.MoveBall(z);
        }

        run.Host.RunSeconds(1f);
        Assert.Equal(2 + 2 + 2 + 3 + 3, Score.scoreAmount);
        Assert.Equal("8", run.Object("Best").Require<Text>().Content);
        // Nothing is asserted after this call: the test passes if asking for a video without ads
        // does not throw.
        run.Only<Score>().ShowRewardedAd();
    }

    [Fact]
    public void The_run_score_starts_at_zero_with_each_level()
    {
        using var run = new ScoreWorld(4, scene => Hud(scene).Track(scene));
        run.MoveBall(0f);
        Assert.Equal(4, Score.scoreAmount);

        // ScoreWorld builds the same scene for every level, so level 5 brings a new Score and a
        // new set of pickups.
        run.World.LoadScene(5);
        run.Host.Step(2);

        Assert.Equal(0, Score.scoreAmount);
        Assert.Equal("0", run.Object("Score").Require<Text>().Content);
        // The static reference must have moved on to the new scene's Score, or later pickups would
        // report to the old one.
        Assert.Same(run.Only<Score>(), Score.score);
    }

    /// <summary>The heads-up display with <see cref="Score"/>; texts start as "scene".</summary>
    private static TrackBuilder Hud(Scene scene)
    {
        var hud = scene.Create("HUD");
        var score = hud.Add(new Score());
        Text NewText(string name, SceneObject? parent = null, string? tag = null)
        {
            var o = scene.Create(name, parent ?? hud);
            o.Tag = tag ?? SceneObject.Untagged;
            return o.Add(new Text { Content = "scene" });
        }

        score.scoreText = NewText("Score", tag: Tags.scoreAnim);
        // The score text needs an Animator because each gain sets the "isscore" trigger on the
        // object tagged scoreAnim.
        score.scoreText.SceneObject.Add<Animator>();
        score.highscoretxt = NewText("Best");
        score.highScoreTxtInGame = NewText("Best in game");
        score.currentlvl = NewText("Level");
        score.diamondtxt = NewText("Diamonds");
        var canvas = scene.Create("Screen canvas");
        canvas.Tag = Tags.Canvas_Screen;
        score.scoreplustext = NewText("Plus", canvas);
        score.scoreplustext2 = NewText("Plus 2", canvas);
        score.scoreplustext.SceneObject.SetActive(false);
        score.scoreplustext2.SceneObject.SetActive(false);
        // Returning a builder lets a test chain Track onto the display in one expression or leave
        // the track out.
        return new TrackBuilder();
    }

    /// <summary>Two smoke pickups, the diamond, two more smoke pickups, 5 apart from z = 0, and the ball.</summary>
    private sealed class TrackBuilder
    {
        public TrackBuilder Track(Scene scene, string ballTag = Tags.Player)
        {
            ScoreWorld.CreateBall(scene, ballTag);
            var n = 0;
            // The class name is needed because inside this type plain Track means the method.
            foreach (var z in ScoreTests.Track)
            {
                if (z == 10f)
                {
                    var diamond = ScoreWorld.CreateVolume(scene, "Diamond", z);
                    diamond.Add<score_plus>();
                    diamond.Add<AudioSource>();
                    scene.Create("Gem", diamond);
                    continue;
                }

                var smoke = ScoreWorld.CreateVolume(scene, $"Smoke {n}", z);
                var puff = scene.Create($"Smoke {n} puff", smoke);
                // The puff starts hidden, so finding it shown later proves that the contact
                // switched it on.
                puff.SetActive(false);
                smoke.Add(new blue_smoke
                {
                    smoke = puff,
                    stone_b = scene.Create($"Smoke {n} stone", smoke),
                    D_cube = scene.Create($"Smoke {n} cube", smoke),
                });
                // The diamond's branch skips this, so smokes are numbered 0 to 3 without a gap, at
                // z = 0, 5, 15 and 20.
                n++;
            }

            return this;
        }
    }
}
