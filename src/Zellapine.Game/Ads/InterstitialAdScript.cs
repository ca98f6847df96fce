using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Ads;

/// <summary>
/// The video-slot interstitial: one slot loaded when the behaviour starts, shown on request when
/// loaded, released when it closes. Nothing loads another, so it shows at most one interstitial each
/// time its scene opens.
/// </summary>
public class InterstitialAdScript : Behaviour
{
    private IInterstitialSlot? interstitial;

    /// <summary>The interstitial load sequence.</summary>
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = Service<IVideoSlots>().CreateInterstitialSlot(BuildSettings.InterstitialAdUnit);
        interstitial.Load(AdRequest.Plain);
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Closed += HandleOnAdClosed;
    }

    /// <summary>Shows the interstitial when it is loaded; otherwise nothing.</summary>
    public void showInterstitialAd()
    {
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
        }
    }

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleOnAdClosed(object? sender, EventArgs args) => interstitial?.Destroy();

    protected override void Start()
    {
        if (World.Services.TryGet<IVideoSlots>() is not null)
        {
            RequestInterstitial();
        }
    }
}
