namespace Zellapine.Engine;

/// <summary>The video-slot ads back end: it hands out loadable videos per ad unit.</summary>
public interface IVideoSlots
{
    IRewardedVideoSlot CreateRewardedSlot(string adUnitId);

    IInterstitialSlot CreateInterstitialSlot(string adUnitId);
}
