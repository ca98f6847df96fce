using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;
using Zellapine.Game.Services;

namespace Zellapine.Game.Flow;

/// <summary>
/// The death panel's videos: the revive (its own video slot first, the "revivVideo" placement when the
/// slot has failed), the death interstitial, the replay and the score share.
/// </summary>
public class DeathAds : Behaviour
{
    /// <summary>Where a revived ball stands: on the track's centre line, ten units back from where it died.</summary>
    public const float ReviveX = -0.31f;

    public const float ReviveY = 0.86f;

    public const float ReviveSetBack = 10f;

    /// <summary>The game's id with the placement ads service.</summary>
    public string gameId = BuildSettings.EngineAdsGameId;

    public SceneObject? deathpanel;

    public SceneObject? startpanel;

    /// <summary>The ball; found by tag when the behaviour starts.</summary>
    public SceneObject? player;

    private IRewardedVideoSlot? reviveRewardedAd;

    // The slot that failed to load, kept until the next load: the revive button then offers the
    // placement instead. A failure is never answered by a video on its own, so a load failing while
    // the ball still rolls neither pauses the game nor moves the ball.
    private IRewardedVideoSlot? failedSlot;

    /// <summary>The revive button: the revive video when it is loaded, the placement when it failed to load; otherwise the player is told there is no video.</summary>
    public void RevivBtn()
    {
        if (reviveRewardedAd is { IsLoaded: false } && reviveRewardedAd == failedSlot)
        {
            ShowRewardedAd();
        }
        else
        {
            // Loaded, or the player is told why not: still loading, or (no network when the level
            // opened, a show that broke down) nothing loads before a video has closed.
            RewardedAds.ShowSlot(this, reviveRewardedAd);
        }
    }

    public void CreateAndLoadRewardedAd()
    {
        failedSlot = null;
        reviveRewardedAd = RewardedAds.CreateAndLoadRewardedAd(
            this,
            BuildSettings.ReviveAdUnit,
            HandleRewardedAdFailedToLoad,
            HandleRewardedAdFailedToShow,
            HandleUserEarnedReward,
            HandleRewardedAdClosed);
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        if (sender is IRewardedVideoSlot slot && slot == reviveRewardedAd)
        {
            failedSlot = slot;
        }
    }

    /// <summary>A show follows a press of the revive button, so the placement is offered at once.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => ShowRewardedAd();

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        ReviveNow();
        CreateAndLoadRewardedAd();
    }

    /// <summary>The fallback revive video.</summary>
    public void ShowRewardedAd() => RewardedAds.ShowRewardedAd(this, Placements.revivVideo, HandleShowResult);

    public void HandleShowResult(ShowResult result) => RewardedAds.SlotFirstResult(result, ReviveNow);

    /// <summary>Puts the ball ten units back, paused on the start panel, and counts the revive.</summary>
    public void ReviveNow()
    {
        Time.TimeScale = 0f;
        var ball = player?.Get<touch_script1>();
        ball?.MovePlayer();
        if (player is not null)
        {
            player.Transform.Position = new Vector3(ReviveX, ReviveY, touch_script1.pos.Z - ReviveSetBack);
            player.Get<colissions2>()?.TakeRoadColour();
        }

        startpanel?.SetActive(true);
        deathpanel?.SetActive(false);
        player?.SetActive(true);
        ball?.Revive();

        // The alternate ball was stopped by making its body kinematic; it rolls again from the start control.
        if (player?.Get<touch_script2>() is { } alternate)
        {
            alternate.ballspeed = alternate.ballspeedR;
            if (alternate.rb is { } body)
            {
                body.IsKinematic = false;
            }
        }

        Prefs.IncrementOrCreate(ProgressKeys.deathWatch);
        Loading_progressbar.currentamount = Loading_progressbar.FullAmount;
        Prefs.SetInt(ProgressKeys.DeathScale, 1);
    }

    /// <summary>The death interstitial, when the placement has one ready.</summary>
    public void interstitialAd()
    {
        var placements = World.Services.TryGet<IAdPlacements>();
        if (placements is not null && placements.IsReady(Placements.deathInterstitial))
        {
            placements.Show(Placements.deathInterstitial);
        }
    }

    /// <summary>The death panel's replay.</summary>
    public void Restart()
    {
        Prefs.SetInt(ProgressKeys.rest, 125);
        Prefs.SetInt(ProgressKeys.DeathScale, 1);

        // Loading the scene releases everything of the old one; there are no loose assets to free first.
        LoadScene(BuildIndex);
    }

    /// <summary>Shares the run's score with a link to the game.</summary>
    public void OnShareClicked() => TextShare.ShareScore(this, TextShare.BestScorePrefix);

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);

        // A world without the device or ads back ends (a tool, a bare test) has no videos to offer.
        if (World.Services.TryGet<IAdPlacements>() is null)
        {
            return;
        }

        if (World.Services.TryGet<INetworkReachability>() is { IsReachable: true })
        {
            CreateAndLoadRewardedAd();
        }

        RewardedAds.InitializeEngineAds(this, gameId);
    }
}
