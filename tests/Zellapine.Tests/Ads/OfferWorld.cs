using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Flow;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ads;

/// <summary>
/// One offer behaviour (or more) on an object of scene 0, with hand-driven ads, a reachability switch,
/// recording analytics and a memory store; scene 101 is there to be opened. Past its first frame.
/// </summary>
internal sealed class OfferWorld : FixtureWorld
{
    public OfferWorld(Action<SceneObject> add, bool reachable = true)
        : base("zellapine-offers-", new FixtureGame(0, ClassWideValues.Reset).With(0, s => add(s.Create("Offer"))).With(ScenePlan.RewardScene, _ => { }), seed: 5)
    {
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<IVideoSlots>(Ads);
        World.Services.Set<IAdPlacements>(Ads);
        World.Services.Set<INetworkReachability>(new NetworkReachabilitySetting { IsReachable = reachable });
        Services = FinishServices.Install(World);
        Host = new HeadlessHost(World);
        Host.Step();
    }

    public FakeAds Ads { get; } = new();

    public MemoryPreferenceStore Store { get; } = new();

    public FinishServices Services { get; }

    public HeadlessHost Host { get; }

    /// <summary>The slot last shown is watched to the end: its reward, then its close; a scene asked for opens.</summary>
    public void WatchShownSlot()
    {
        var shown = Ads.ShownSlot ?? throw new InvalidOperationException("no slot was shown");
        Ads.ShownSlot = null;
        shown.RaiseEarnedReward();
        shown.RaiseClosed();
        Host.Step();
    }
}
