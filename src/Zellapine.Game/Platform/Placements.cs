/*
 * Fixes as constants the ids passed to IAdPlacements, so readiness check and show use the same
 * string.
 */
namespace Zellapine.Game.Platform;

/// <summary>The placement names of the placement ads service.</summary>
public static class Placements
{
    public const string revivVideo = "revivVideo";
    public const string rewardedVideo = "rewardedVideo";
    public const string scaleVideo = "scaleVideo";
    public const string scale1Video = "scale1Video";
    public const string scale2Video = "scale2Video";
    public const string deathInterstitial = "deathInterstitial";
    public const string startInterstitial = "startInterstitial";
    /// <summary>
    /// Score polls IsReady with this, then calls ShowBanner rather than Show.
    /// </summary>
    public const string gameplayBanner = "gameplayBanner";
}
