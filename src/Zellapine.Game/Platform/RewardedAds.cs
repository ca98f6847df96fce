using System.Runtime.CompilerServices;
using Zellapine.Engine;

namespace Zellapine.Game.Platform;

/// <summary>
/// What every rewarded offer does the same way: load a video slot, show it when loaded, show a
/// placement with a result, and the two fallback orders that join them. Each offer behaviour keeps
/// its own slot reference and its own Handle operations and calls these.
/// </summary>
/// <remarks>
/// Placement first (<c>MagicAd</c>, <c>Score</c>): the button runs <see cref="ShowRewardedAd"/>; the
/// result goes through <see cref="PlacementFirstResult"/>, so Failed falls back to the slot.
/// Slot first (<c>DeathAds</c>): the button runs <see cref="ShowSlot(Behaviour, IRewardedVideoSlot?)"/>, or
/// <see cref="ShowRewardedAd"/> once the slot failed to load; the failed-to-show handler runs
/// <see cref="ShowRewardedAd"/> at once; the result goes through <see cref="SlotFirstResult"/>. Reloading: every closed handler runs the slot load sequence again,
/// and some earned-reward handlers do too.
/// </remarks>
public static class RewardedAds
{
    /// <summary>Told to the player when a press asks for a video that is not there to show yet.</summary>
    public const string NoVideoNotice = "No video to show just now. Please try again in a moment.";

    /// <summary>Told when the offer's video will not come in this level: none was asked for, or it failed.</summary>
    public const string NoVideoHereNotice = "No video can be loaded for this offer in this level.";

    // Slots whose load failed or whose show broke down: they never become showable, and the offers
    // load a new one only after a video closed.
    private static readonly ConditionalWeakTable<IRewardedVideoSlot, object> DeadSlots = [];

    /// <summary>
    /// The slot load sequence: a new slot for the ad unit, the four handlers subscribed in this order
    /// (failed to load, failed to show, earned reward, closed), and a load with a plain request. The
    /// caller stores the slot in its reference; the old slot is simply dropped.
    /// </summary>
    public static IRewardedVideoSlot CreateAndLoadRewardedAd(
        Behaviour owner,
        string adUnitId,
        EventHandler<AdErrorEventArgs> failedToLoad,
        EventHandler<AdErrorEventArgs> failedToShow,
        EventHandler<RewardEventArgs> earnedReward,
        EventHandler closed)
    {
        var slot = owner.World.Services.Get<IVideoSlots>().CreateRewardedSlot(adUnitId);
        slot.FailedToLoad += Dies(slot, WhileAlive(owner, failedToLoad));
        slot.FailedToShow += Dies(slot, WhileAlive(owner, failedToShow));
        slot.EarnedReward += WhileAlive(owner, earnedReward);
        slot.Closed += WhileAlive(owner, closed);
        slot.Load(AdRequest.Plain);
        return slot;
    }

    /// <summary>The slot show: shows the slot when it is loaded; otherwise nothing, and no load is started.</summary>
    public static void ShowSlot(IRewardedVideoSlot? slot)
    {
        if (slot is { IsLoaded: true })
        {
            slot.Show();
        }
    }

    /// <summary>
    /// The slot show after a press: as <see cref="ShowSlot(IRewardedVideoSlot?)"/>, and when there is nothing loaded to show
    /// the player is told so instead of the press doing nothing: to wait for a video still loading, or
    /// that none will come here.
    /// </summary>
    public static void ShowSlot(Behaviour owner, IRewardedVideoSlot? slot)
    {
        if (slot is { IsLoaded: true })
        {
            slot.Show();
        }
        else if (WillNotLoad(slot))
        {
            TellNoVideoHere(owner);
        }
        else
        {
            TellNoVideo(owner);
        }
    }

    /// <summary>
    /// No video will come from this slot in this scene: there is none (no network when the offer
    /// started, or an offer that loads only after a video closed), or its load failed or its show broke down.
    /// </summary>
    private static bool WillNotLoad(IRewardedVideoSlot? slot) => slot is null || DeadSlots.TryGetValue(slot, out _);

    /// <summary>A notice for the player: the video asked for is not there yet.</summary>
    private static void TellNoVideo(Behaviour owner) => owner.World.Notices.Show(NoVideoNotice);

    /// <summary>A notice for the player: the offer's video will not come in this level.</summary>
    private static void TellNoVideoHere(Behaviour owner) => owner.World.Notices.Show(NoVideoHereNotice);

    /// <summary>
    /// The placement show sequence: when the placement is not ready nothing is shown (the player gets a
    /// notice saying so), else it is shown with the result callback. It always follows a press.
    /// </summary>
    public static void ShowRewardedAd(Behaviour owner, string placementId, Action<ShowResult> handleShowResult)
    {
        var placements = owner.World.Services.Get<IAdPlacements>();
        if (!placements.IsReady(placementId))
        {
            TellNoVideo(owner);
            return;
        }

        placements.Show(placementId, result =>
        {
            if (!owner.SceneObject.IsDestroyed)
            {
                handleShowResult(result);
            }
        });
    }

    /// <summary>
    /// Placement first: Finished grants the reward, Failed shows the slot if it is loaded (with a notice
    /// to the player when it is not), Skipped does nothing.
    /// </summary>
    public static void PlacementFirstResult(Behaviour owner, ShowResult result, IRewardedVideoSlot? slot, Action grant)
    {
        switch (result)
        {
            case ShowResult.Finished:
                grant();
                break;
            case ShowResult.Failed:
                ShowSlot(owner, slot);
                break;
            case ShowResult.Skipped:
                break;
        }
    }

    /// <summary>Slot first: the fallback placement grants the reward only when Finished.</summary>
    public static void SlotFirstResult(ShowResult result, Action grant)
    {
        if (result == ShowResult.Finished)
        {
            grant();
        }
    }

    /// <summary>Starts the placement ads service with the behaviour's game id; harmless when it already runs.</summary>
    public static void InitializeEngineAds(Behaviour owner, string gameId) =>
        owner.World.Services.Get<IAdPlacements>().Initialize(gameId, BuildSettings.EngineAdsTestMode);

    // A notice that arrives after its behaviour's scene has been left (a load finishing late) is
    // dropped: a fallback must not pop up a video in the next scene or pause it with a revive.
    private static EventHandler<T> WhileAlive<T>(Behaviour owner, EventHandler<T> handler) =>
        (sender, args) =>
        {
            if (!owner.SceneObject.IsDestroyed)
            {
                handler(sender, args);
            }
        };

    private static EventHandler<AdErrorEventArgs> Dies(IRewardedVideoSlot slot, EventHandler<AdErrorEventArgs> handler) =>
        (sender, args) =>
        {
            DeadSlots.AddOrUpdate(slot, slot);
            handler(sender, args);
        };

    private static EventHandler WhileAlive(Behaviour owner, EventHandler handler) =>
        (sender, args) =>
        {
            if (!owner.SceneObject.IsDestroyed)
            {
                handler(sender, args);
            }
        };
}
