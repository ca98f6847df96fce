using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The score on the heads-up display with its texts and the start-of-level scale video offer; the pop
/// reset on the score display; the diamonds and the smoke pickups of the track and of its templates.
/// </summary>
public static class ScoreWiring
{
    public static void Wire(LevelObjects scene)
    {
        var offer = scene.Panels.StartScaleUpPanel;
        var score = scene.Display.Hud.Add(new Score
        {
            scoreText = scene.Display.ScoreText,
            highscoretxt = scene.Panels.BestScoreText,
            highScoreTxtInGame = scene.Display.BestScoreInGameText,
            scoreplustext = scene.Display.PlusText,
            scoreplustext2 = scene.Display.PlusText2,
            currentlvl = scene.Display.LevelNumberText,
            diamondtxt = scene.Display.DiamondText,
            startScaleUpPanel = offer.Panel,
        });
        offer.Yes.Bind(score, nameof(Score.ShowRewardedAd));
        offer.No.Bind(score, nameof(Score.CloseScaleUpBtn));

        // The offer stays hidden as the furniture has it: shown at every open it would stand between the
        // player and the start panel.

        scene.Display.ScoreDisplay.Add<resetTriggerAnim>();

        foreach (var diamond in scene.Track.ElementsOf(ElementKind.Diamond))
        {
            var o = diamond.Object;
            o.Add(new AudioSource { Clip = GameSounds.Diamond });
            var crash = o.Add(new Explosion1 { mat = [o.Require<MeshRenderer>().SharedMaterial] });
            o.Add(new score_plus { crash = crash });
        }

        foreach (var pickup in scene.Track.ElementsOf(ElementKind.Smoke))
        {
            var o = pickup.Object;
            o.Add(new blue_smoke { smoke = o.Descendant("Puff"), stone_b = o.Descendant("Stone"), D_cube = o.Descendant("Cube") });
        }
    }
}
