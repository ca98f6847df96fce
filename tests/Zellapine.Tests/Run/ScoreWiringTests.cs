/*
 * Checks that the level scene connects Score to its texts, pickups and offer buttons when it
 * builds a level from text. One test rolls the ball over two smokes and a diamond and reads the
 * totals from the display and the store. The other opens the offer panel by hand and presses its
 * No button through a real tap.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class ScoreWiringTests
{
    /// <summary>
    /// The diamond lies between the smokes, so the same level shows a smoke's worth before and
    /// after it is taken.
    /// </summary>
    private const string Level = """
        level 12
        controller main
        colours off
        floor from=0 to=60
        smoke z=8
        diamond z=14
        smoke z=20
        finish z=58
        """;

    [Fact]
    public void The_level_scene_scores_its_pickups_on_the_display()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ProgressKeys.diamond, 4);
        using var level = new ColourLevel(12, Level, store);
        var score = level.Object("HUD").Require<Score>();
        Assert.Equal("12", score.currentlvl!.Content);
        Assert.Equal(("+12", "+13"), (score.scoreplustext!.Content, score.scoreplustext2!.Content));
        Assert.Same(level.Scene.FindWithTag(Tags.Canvas_Screen), score.scoreplustext.SceneObject.Parent);
        Assert.Equal("4", score.diamondtxt!.Content);
        Assert.NotNull(level.Scene.FindWithTag(Tags.scoreAnim)?.Get<resetTriggerAnim>());
        var diamond = level.Object("Diamond");
        Assert.Same(diamond.Get<Explosion1>(), diamond.Require<score_plus>().crash);

        level.RollTo(30f);

        // The display counts its way to a gain of more than one.
        level.Host.RunSeconds(1f);
        // The first smoke and the diamond give 12 each, and the smoke behind the diamond gives 13,
        // which makes 37.
        Assert.Equal(12 + 12 + 13, Score.scoreAmount);
        Assert.Equal("37", score.scoreText!.Content);
        Assert.Equal("5", score.diamondtxt.Content);
        Assert.Equal(5, store.GetInt(ProgressKeys.diamond));
        Assert.False(level.Object("Stone").ActiveSelf);
        Assert.True(level.Object("Puff").ActiveSelf);
    }

    [Fact]
    public void The_scale_offer_buttons_reach_the_score()
    {
        using var level = new ColourLevel(12, Level);
        var panel = level.Object("Start Scale Up Panel");
        Assert.False(panel.ActiveSelf);
        // The panel starts hidden, so it is shown by hand, and a frame is run before its buttons
        // are used.
        panel.SetActive(true);
        level.Host.Step();
        var yes = panel.Descendant("Yes Button");
        // Yes is checked by its bound operation alone, without being pressed, so no video starts.
        Assert.Equal([nameof(Score.ShowRewardedAd)], yes.Require<Button>().BoundOperations);

        var no = panel.Descendant("No Button").Require<Widget>().ScreenRect;
        // The tap goes to the centre of the button's rectangle, so it also proves that nothing
        // above the button takes the touch.
        level.Host.TapReference(no.X + (no.Width / 2f), no.Y + (no.Height / 2f));
        level.Host.Step();

        Assert.False(panel.ActiveSelf);
    }
}
