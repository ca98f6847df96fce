/*
 * Checks what colissions2 does when a coloured ball enters a trigger: pass, take the other's
 * colour, or die. ColourScene builds the ball and a Thing at z = 5, a test moves the ball there,
 * and the outcome is read from the ball's tag and material, the Thing's glow, the log, the
 * vibration count and the body. Score.scoreAmount is static and outlives a test, so the test that
 * needs a run score sets its own value first.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class ColourTests
{
    /// <summary>
    /// Last log line of a death; the name of the object that was hit is logged just before it.
    /// </summary>
    private const string Death = "floor and player tags not same";

    /// <summary>
    /// Also the order of the ball's materials in ColourScene, the same order that ColourWiringTests
    /// expects of a built level.
    /// </summary>
    private static readonly string[] Colours = [Tags.pink, Tags.blue, Tags.yellow];

    /// <summary>
    /// A row gives the ball's tag, the tag it meets, the ball's tag afterwards, whether the met
    /// object glows, and the last log line. A plain colour tag stands for a cube and an _f tag for
    /// a floor, so blue meeting blue_f passes while blue meeting blue dies.
    /// </summary>
    [Theory]
    // Floors of the ball's colour: safe, and the floor glows.
    [InlineData(Tags.yellow, Tags.yellow_f, Tags.yellow, true, "yellow floor and player collision")]
    [InlineData(Tags.blue, Tags.blue_f, Tags.blue, true, "blue floor and blue player collision")]
    [InlineData(Tags.pink, Tags.pink_f, Tags.pink, true, "pink floor and pink player collision")]
    // Cubes of another colour: the ball takes the cube's colour, and the cube glows.
    [InlineData(Tags.yellow, Tags.blue, Tags.blue, true, "blue cube and blue player collision")]
    [InlineData(Tags.pink, Tags.blue, Tags.blue, true, "pink cube and pink player collision")]
    [InlineData(Tags.blue, Tags.yellow, Tags.yellow, true, "yellow cube and yellow player collision")]
    [InlineData(Tags.pink, Tags.yellow, Tags.yellow, true, "yellow cube and yellow player collision")]
    [InlineData(Tags.blue, Tags.pink, Tags.pink, true, "yellow cube and yellow player collision")]
    [InlineData(Tags.yellow, Tags.pink, Tags.pink, true, "yellow cube and yellow player collision")]
    // Harmless: holes, neutral triggers, shatter pieces.
    [InlineData(Tags.pink, Tags.pipe, Tags.pink, false, "triggered")]
    [InlineData(Tags.blue, Tags.trigger, Tags.blue, false, "trigger player")]
    [InlineData(Tags.yellow, Tags.piece, Tags.yellow, false, "piece")]
    // Everything else kills: another colour's floor, a cube of the ball's own colour, any other tag.
    [InlineData(Tags.blue, Tags.pink_f, Tags.blue, false, Death)]
    [InlineData(Tags.yellow, Tags.blue_f, Tags.yellow, false, Death)]
    [InlineData(Tags.pink, Tags.yellow_f, Tags.pink, false, Death)]
    [InlineData(Tags.blue, Tags.blue, Tags.blue, false, Death)]
    [InlineData(Tags.yellow, Tags.yellow, Tags.yellow, false, Death)]
    [InlineData(Tags.pink, Tags.pink, Tags.pink, false, Death)]
    [InlineData(Tags.yellow, SceneObject.Untagged, Tags.yellow, false, Death)]
    [InlineData(Tags.pink, Tags.dan, Tags.pink, false, Death)]
    [InlineData(Tags.blue, Tags.Player, Tags.blue, false, Death)]
    public void What_the_ball_meets_decides_by_its_colour(string ball, string other, string ballAfter, bool glows, string line)
    {
        using var run = new ScoreWorld(14, scene => ColourScene(scene, ball, other));
        var thing = run.Object("Thing");

        run.MoveBall(5f);

        Assert.Equal(ballAfter, run.Ball.Tag);
        // The ball's material changes only together with its tag: yellow on a yellow floor keeps
        // "scene look", while yellow on a blue cube ends with the material named after Tags.blue.
        Assert.Equal(run.Ball.Require<MeshRenderer>().SharedMaterial.Name, ballAfter == ball ? "scene look" : ballAfter);
        Assert.Equal(glows, thing.Require<MeshRenderer>().Material.EmissionEnabled);
        // The glow belongs to the object that was met, so the ball's own material must stay dark.
        Assert.False(run.Ball.Require<MeshRenderer>().SharedMaterial.EmissionEnabled);
        Assert.Equal(line, run.Log[^1]);
        var died = line == Death;
        Assert.Equal(died ? 1 : 0, run.Vibration.Count);
        // ColourScene starts the body non-kinematic, so this tells a stopped ball from one that
        // may roll on.
        Assert.Equal(died, run.Ball.Require<Rigidbody>().IsKinematic);
        if (died)
        {
            Assert.Equal("Thing", run.Log[^2]);
        }
    }

    [Fact]
    public void A_colour_death_loses_the_run_score_keeps_the_best_and_shows_the_death_panel_a_second_later()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ProgressKeys.Highscore, 20);
        using var run = new ScoreWorld(14, scene => ColourScene(scene, Tags.blue, Tags.pink_f, withEffects: true), store);
        var shake = run.Only<SimpleCameraShake>();
        // 57 beats the stored best of 20, so a death that saved the run score would change the
        // best checked below.
        Score.scoreAmount = 57;

        run.MoveBall(5f);

        Assert.Equal(0, Score.scoreAmount);
        Assert.Equal(20, store.GetInt(ProgressKeys.Highscore));
        Assert.True(run.Ball.Require<Rigidbody>().IsKinematic);
        // A shake that has just been asked for holds its full duration, so equality shows that the
        // death called for one.
        Assert.Equal(shake.ShakeDuration, shake.ShakeElapsedTime);
        Assert.False(run.Ball.WillBeActiveSelf, "the ball shatters");
        var panel = run.Object("Death panel");
        // 0.95 s and then 0.1 s more bracket the one-second delay: the panel is still hidden at
        // 0.95 and shown at 1.05.
        run.Host.RunSeconds(0.95f);
        Assert.False(panel.ActiveSelf);
        run.Host.RunSeconds(0.1f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void A_recoloured_ball_is_judged_by_its_new_colour()
    {
        using var run = new ScoreWorld(14, scene =>
        {
            ColourScene(scene, Tags.yellow, Tags.blue);
            ScoreWorld.CreateVolume(scene, "Blue floor", 10f, Tags.blue_f);
            ScoreWorld.CreateVolume(scene, "Yellow floor", 15f, Tags.yellow_f);
        });

        // The cube turns the yellow ball blue, so the blue floor at 10 lets it pass and the yellow
        // floor at 15, which suited its first colour, kills it.
        run.MoveBall(5f);
        run.MoveBall(10f);
        Assert.Equal("blue floor and blue player collision", run.Log[^1]);
        run.MoveBall(15f);
        Assert.Equal(["Yellow floor", Death], run.Log.TakeLast(2));
    }

    /// <summary>A ball of one colour with <see cref="colissions2"/>, and a "Thing" with the other tag at z = 5.</summary>
    private static void ColourScene(Scene scene, string ball, string other, bool withEffects = false)
    {
        var player = ScoreWorld.CreateBall(scene, ball);

        // Driven through its body, as under the alternate controller, so that the death's stop shows.
        player.Require<Rigidbody>().IsKinematic = false;
        player.Require<Rigidbody>().UseGravity = false;
        // A name outside the three colours, so that a test can tell an untouched material from a
        // replaced one.
        player.Require<MeshRenderer>().SharedMaterial = new Material("scene look", Color.White);
        var panel = scene.Create("Death panel");
        panel.SetActive(false);
        var colours = player.Add(new colissions2
        {
            player = player,
            material = [.. Colours.Select(c => new Material(c, Color.White))],
            deathpanel = panel,
        });
        // Without effects this method leaves Shake and Break unset, and the deaths in the theory
        // run that way.
        if (withEffects)
        {
            // The shake is only read here, so it needs no camera: switched off, it never ticks.
            colours.Shake = scene.Create("Shake").Add(new SimpleCameraShake { Enabled = false });
            colours.Break = player.Add<Explosion>();
        }

        ScoreWorld.CreateVolume(scene, "Thing", 5f, other);
    }
}
