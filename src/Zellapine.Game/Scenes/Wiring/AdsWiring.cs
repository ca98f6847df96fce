using Zellapine.Engine;
using Zellapine.Game.Ads;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The ads and rewards of a level scene. The magic box panel after every fifth level carries its own
/// video offer (<see cref="MagicGet"/>): OPEN IT plays the video and opens the bonus run, LATER closes
/// the panel onto the level-complete card; a line under the message tells why a video did not come.
/// </summary>
public static class AdsWiring
{
    /// <summary>What the magic box panel's failure line says before the messages are added to it.</summary>
    public const string VideoUnavailable = "Video unavailable:";

    public static void Wire(LevelObjects scene) => MagicBoxPanel(scene);

    private static void MagicBoxPanel(LevelObjects scene)
    {
        var offer = scene.MagicBoxOffer;
        offer.Message.Rect = new UiRect(70f, 190f, 760f, 200f);
        var failure = UiKit.Label(scene.MagicBoxCard, "Video Unavailable", new UiRect(40f, 400f, 820f, 60f), VideoUnavailable, 36f, UiPalette.Accent, bold: true);
        failure.SceneObject.SetActive(false);

        var magic = scene.MagicBoxPanel.Add(new MagicGet { txt = failure.SceneObject });
        offer.Yes.Bind(magic, nameof(MagicGet.RewardBtn));
        offer.No.Bind(magic, nameof(MagicGet.NoBtn));
    }
}
