/*
 * Starts the ad placements in test mode, then on each tick places the ball from game time and,
 * once three real seconds have passed, asks for an ad until one show has been requested.
 */
using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Showcase;

/// <summary>Moves the ball round in a circle and puts up the stand-in advertisement.</summary>
internal sealed class ShowcaseDriver : Behaviour
{
    private const string Placement = "rewardedVideo";
    private bool shown;

    public SceneObject? Ball { get; set; }

    public Text? Status { get; set; }

    public void ShowAd()
    {
        var ads = Service<IAdPlacements>();
        if (!ads.IsReady(Placement))
        {
            Status!.Content = "The stand-in ad is still loading...";
            return;
        }

        // Stops the retries in Tick; a later button press can still ask for another ad.
        shown = true;
        ads.Show(Placement, result => Status!.Content = $"The ad ended: {result}");
    }

    protected override void Start() => Service<IAdPlacements>().Initialize("0000000", testMode: true);

    protected override void Tick()
    {
        var t = (float)Time.GameTime;
        Ball!.Transform.Position = new Vector3(MathF.Sin(t * 1.6f) * 2.2f, 0.5f, 2.5f + (MathF.Cos(t * 1.6f) * 1.6f));
        // While the placement is not ready, ShowAd leaves the flag unset, so the next tick tries
        // again.
        if (!shown && Time.RealTime > 3.0)
        {
            ShowAd();
        }
    }
}
