namespace Zellapine.Game.Platform;

/// <summary>
/// Values fixed when the game is built. The ad, store and game-services identifiers are plainly fake
/// test values: the desktop back ends are stand-ins that accept any identifier, and the store host is
/// a placeholder domain.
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

    // Store pages. Package identifiers are in reverse-domain form.

    /// <summary>This game's package identifier in the app store.</summary>
    public const string GamePackageId = "com.example.zellapine";

    /// <summary>The maker's other game, Morvelid.</summary>
    public const string MorvelidPackageId = "com.example.morvelid";

    /// <summary>The rate dialog's own identifier: Morvelid's with one more letter.</summary>
    public const string RateDialogPackageId = "com.example.morvelidz";

    /// <summary>The host of the store's web pages.</summary>
    public const string StoreWebHost = "store.example.com";

    /// <summary>The maker as the store lists it, spaces written as "+".</summary>
    public const string DeveloperName = "Zellapine+Studio";

    /// <summary>The web page named in the screenshot share's text.</summary>
    public const string WebPageAddress = "https://www.example.com/zellapine";

    // Game-services identifiers: the game's achievements and leaderboard on its account.

    public const string AchievementNewbie = "zellapine-test/achievement/newbie";
    public const string AchievementNovice = "zellapine-test/achievement/novice";
    public const string AchievementBeginner = "zellapine-test/achievement/beginner";
    public const string AchievementRookie = "zellapine-test/achievement/rookie";
    public const string AchievementTalented = "zellapine-test/achievement/talented";
    public const string AchievementSkilled = "zellapine-test/achievement/skilled";
    public const string AchievementChampion = "zellapine-test/achievement/champion";
    public const string AchievementSeasoned = "zellapine-test/achievement/seasoned";
    public const string AchievementStarPlayer = "zellapine-test/achievement/star-player";
    public const string AchievementRockstar = "zellapine-test/achievement/rockstar";
    public const string LeaderboardChampionsInTheWorld = "zellapine-test/leaderboard/champions-in-the-world";
}
