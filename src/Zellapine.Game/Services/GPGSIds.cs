/*
 * Forwards the achievement and leaderboard identifiers from BuildSettings as compile-time
 * constants, which GameServicesAccount pairs with titles and step counts; an assembly that uses
 * one copies its value in when compiled, so a changed identifier needs a rebuild there too.
 */
using Zellapine.Game.Platform;

namespace Zellapine.Game.Services;

/// <summary>The identifiers of the game's achievements and leaderboard on its game-services account.</summary>
public static class GPGSIds
{
    public const string achievement_newbie = BuildSettings.AchievementNewbie;
    public const string achievement_novice = BuildSettings.AchievementNovice;
    public const string achievement_beginner = BuildSettings.AchievementBeginner;
    public const string achievement_rookie = BuildSettings.AchievementRookie;
    public const string achievement_talented = BuildSettings.AchievementTalented;
    public const string achievement_skilled = BuildSettings.AchievementSkilled;
    public const string achievement_champion = BuildSettings.AchievementChampion;
    public const string achievement_seasoned = BuildSettings.AchievementSeasoned;
    public const string achievement_star_player = BuildSettings.AchievementStarPlayer;
    public const string achievement_rockstar = BuildSettings.AchievementRockstar;
    /// <summary>
    /// A plain string like the achievement identifiers, so the compiler cannot catch a mix-up;
    /// GameServicesAccount puts it in the catalogue's second list.
    /// </summary>
    public const string leaderboard_champions_in_the_world = BuildSettings.LeaderboardChampionsInTheWorld;
}
