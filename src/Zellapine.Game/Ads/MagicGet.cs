using Zellapine.Game.Platform;
namespace Zellapine.Game.Ads;

/// <summary>
/// The magic box offer on its own slot: watch opens the bonus run (the reward counted), no closes the
/// offer. It loads its first video when it starts, as <see cref="MagicAd"/> does, so that a press
/// finds something to show. Load and show failures are told in <see cref="MagicVideoOffer.txt"/>.
/// </summary>
public class MagicGet : MagicVideoOffer
{
    protected override bool SendsEvent => false;

    /// <summary>The offer's watch button: the slot's video when loaded (the player is told when there is none).</summary>
    public void RewardBtn() => ShowVideo();

    /// <summary>The offer's no button: the offer closes; the game's time scale is left as it is.</summary>
    public void NoBtn() => SceneObject.SetActive(false);

    protected override void Start() => LoadWhenReachable();
}
