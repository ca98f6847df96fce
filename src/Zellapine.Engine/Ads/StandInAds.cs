namespace Zellapine.Engine;

/// <summary>
/// The desktop's ads back ends: video slots and placements that play a short full-screen stand-in
/// advertisement, watched to the end or closed early. Fill rate, load delay and failures come from
/// <see cref="AdsSettings"/>. Timing runs on the real-time clock and is checked once a frame; a notice
/// that falls due is raised on a worker thread and handed to the main loop, whose handlers run it at
/// the start of the next frame, before any game code.
/// </summary>
public sealed class StandInAds : IWorldSystem, IVideoSlots, IAdPlacements
{
    private readonly World world;
    private readonly AdNoticeRelay relay = new();
    private readonly EngineRandom fillSource;
    private readonly List<(double DueAt, Action Work)> timers = [];
    private readonly Dictionary<string, PlacementState> placements = new(StringComparer.Ordinal);
    private AdCard? card;
    private AdBanner? banner;
    private double startedAt;
    private bool updating;
    private int shows;

    public StandInAds(World world, AdsSettings settings)
    {
        this.world = world;
        Settings = settings;

        // Their own stream, so whether an ad fills never shifts the game's random numbers.
        fillSource = new EngineRandom(world.Options.Seed ^ 0x5A0D);
    }

    /// <summary>Read at each request, so a test or a debug key may change them mid-run.</summary>
    public AdsSettings Settings { get; set; }

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>A video card is on screen.</summary>
    public bool IsShowing => card is not null;

    public bool IsBannerShowing => banner is not null;

    internal int LastWorkerThreadId => relay.LastWorkerThreadId;

    private double Now => world.Clock.RealTime;

    /// <summary>Makes the stand-ins the world's ads back ends.</summary>
    public static StandInAds Install(World world, AdsSettings settings)
    {
        var ads = new StandInAds(world, settings);
        world.Services.Set<IVideoSlots>(ads);
        world.Services.Set<IAdPlacements>(ads);
        world.AddSystem(ads);
        return ads;
    }

    public IRewardedVideoSlot CreateRewardedSlot(string adUnitId) => new StandInRewardedSlot(this, adUnitId);

    public IInterstitialSlot CreateInterstitialSlot(string adUnitId) => new StandInInterstitialSlot(this, adUnitId);

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        startedAt = Now;
    }

    public bool IsReady(string placementId)
    {
        if (!IsInitialized)
        {
            return false;
        }

        var state = StateOf(placementId);
        if (!state.Filled && !state.InUse && Now + Clock.Epsilon >= state.NextAttemptAt)
        {
            // One try per due time; an unfilled placement tries again a load delay (at least a second) later.
            state.Filled = LoadFailure(Settings.Placements) is null;
            state.NextAttemptAt = Now + Math.Max(Settings.Placements.LoadDelaySeconds, 1);
        }

        return state.Filled && !state.InUse;
    }

    public void Show(string placementId) => ShowPlacement(placementId, null);

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        ArgumentNullException.ThrowIfNull(resultCallback);
        ShowPlacement(placementId, resultCallback);
    }

    public void ShowBanner(string placementId)
    {
        if (banner is not null || !IsReady(placementId))
        {
            return;
        }

        StateOf(placementId).InUse = true;
        banner = new AdBanner(placementId, AdCreative.Take(shows++));
        banner.Follow(world);
    }

    public void HideBanner()
    {
        if (banner is null)
        {
            return;
        }

        banner.Remove(world);
        Refill(StateOf(banner.PlacementId));
        banner = null;
    }

    public void Update(World world)
    {
        updating = true;
        try
        {
            RunDueTimers();
            var endedNow = false;
            if (card?.Update(world) is { } watched)
            {
                var ended = card;
                card = null;
                ended.Remove();
                ended.Ended(watched);
                endedNow = true;
            }

            banner?.Follow(world);

            // The game wakes only once the ending's notices have been heard, at the start of the next frame.
            world.Suspended = card is not null || endedNow;
        }
        finally
        {
            updating = false;
            relay.Flush();
        }
    }

    /// <summary>Runs work on the main loop at the start of the first frame at least this many real seconds from now.</summary>
    internal void After(double seconds, Action work) => timers.Add((Now + Math.Max(0, seconds), work));

    /// <summary>
    /// Raises a notice on the worker thread: at the end of this stage when it fell due in it, at once
    /// when game code caused it. Either way its handler runs at the start of the next frame.
    /// </summary>
    internal void Notify(Action raiseOnWorker)
    {
        relay.Queue(raiseOnWorker);
        if (!updating)
        {
            relay.Flush();
        }
    }

    /// <summary>From the worker (or any) thread: runs the work on the main loop.</summary>
    internal void Post(Action work) => world.MainLoop.Post(work);

    /// <summary>Why a load fails under the current settings, or null when it fills.</summary>
    internal string? LoadFailure(AdBackEndSettings backEnd)
    {
        if (backEnd.FailLoads)
        {
            return "Load failed";
        }

        var fills = backEnd.FillRate >= 1 || (backEnd.FillRate > 0 && fillSource.Value < backEnd.FillRate);
        return fills ? null : "No fill";
    }

    /// <summary>What a rewarded video's card tells the player under its kind.</summary>
    internal const string RewardHint = "Watch to the end for your reward";

    /// <summary>
    /// Puts up the card in the open scene; null when another ad is on screen. A rewarded video runs its
    /// set length and may be closed at once (forgoing the reward); an interstitial runs five seconds and
    /// its close control shows after the set wait.
    /// </summary>
    internal AdCard? TryShow(bool rewarded, string source, AdBackEndSettings settings, Action<bool> ended)
    {
        if (card is not null || world.ActiveScene is not { IsUnloaded: false } scene)
        {
            return null;
        }

        var (kind, hint) = rewarded ? ("Rewarded video", RewardHint) : ("Interstitial video", "");
        var (length, closeAfter) = rewarded ? (settings.RewardedSeconds, 0.0) : (AdCard.VideoSeconds, Math.Min(settings.CloseAfterSeconds, AdCard.VideoSeconds));
        card = new AdCard(scene, AdCreative.Take(shows++), kind, hint, "stand-in ad \u00B7 " + source, Now, length, closeAfter, ended);
        world.Suspended = true;
        return card;
    }

    /// <summary>Takes the card down without a word to anyone (its slot was destroyed).</summary>
    internal void CancelShow(AdCard shown)
    {
        if (card == shown)
        {
            card = null;
            world.Suspended = false;
            shown.Remove();
        }
    }

    private void ShowPlacement(string placementId, Action<ShowResult>? resultCallback)
    {
        if (!IsReady(placementId))
        {
            Report(resultCallback, ShowResult.Failed);
            return;
        }

        var state = StateOf(placementId);
        if (Settings.Placements.FailShows)
        {
            Refill(state);
            Report(resultCallback, ShowResult.Failed);
            return;
        }

        var source = TestMode ? $"placement {placementId} \u00B7 game {GameId} \u00B7 test mode" : $"placement {placementId} \u00B7 game {GameId}";
        var rewarded = resultCallback is not null;
        if (TryShow(rewarded, source, Settings.Placements, watched =>
            {
                Refill(state);
                Report(resultCallback, watched ? ShowResult.Finished : ShowResult.Skipped);
            }) is null)
        {
            Report(resultCallback, ShowResult.Failed);
            return;
        }

        state.InUse = true;
    }

    private void Report(Action<ShowResult>? resultCallback, ShowResult result)
    {
        if (resultCallback is not null)
        {
            Notify(() => Post(() => resultCallback(result)));
        }
    }

    /// <summary>A placement that was used loads its next video, ready a load delay later.</summary>
    private void Refill(PlacementState state)
    {
        state.InUse = false;
        state.Filled = false;
        state.NextAttemptAt = Now + Settings.Placements.LoadDelaySeconds;
    }

    private PlacementState StateOf(string placementId)
    {
        if (!placements.TryGetValue(placementId, out var state))
        {
            state = new PlacementState(startedAt + Settings.Placements.LoadDelaySeconds);
            placements[placementId] = state;
        }

        return state;
    }

    private void RunDueTimers()
    {
        var now = Now + Clock.Epsilon;
        var anyDue = false;
        for (var i = 0; i < timers.Count && !anyDue; i++)
        {
            anyDue = timers[i].DueAt <= now;
        }

        if (anyDue)
        {
            RunTimersDueBy(now);
        }
    }

    // Apart from the check above: its closures are made only on a frame when a timer is due.
    private void RunTimersDueBy(double now)
    {
        var due = timers.Where(t => t.DueAt <= now).OrderBy(t => t.DueAt).ToList();
        timers.RemoveAll(t => t.DueAt <= now);
        foreach (var (_, work) in due)
        {
            work();
        }
    }
}
