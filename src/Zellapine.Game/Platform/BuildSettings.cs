namespace Zellapine.Game.Platform;

/// <summary>
/// Values fixed when the game is built. The ad identifiers are plainly fake test values: the desktop
/// ads are stand-ins that accept any identifier.
/// </summary>
public static class BuildSettings
{
    // Ad units: the publisher account, a slash, a ten-digit unit number.

    /// <summary>The revive video of the death panel.</summary>
    public const string ReviveAdUnit = "zellapine-test/0000000001";

    /// <summary>The magic box and start-of-level scale videos.</summary>
    public const string MagicAdUnit = "zellapine-test/0000000002";

    /// <summary>The coin, diamond and alternate size-up videos.</summary>
    public const string CurrencyAdUnit = "zellapine-test/0000000003";

    public const string InterstitialAdUnit = "zellapine-test/0000000004";

    /// <summary>The game's id with the placement ads service: seven digits, as text.</summary>
    public const string EngineAdsGameId = "0000000";

    /// <summary>Placement ads run in test mode in every build of this edition.</summary>
    public const bool EngineAdsTestMode = true;
}
