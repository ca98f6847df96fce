using Zellapine.Engine;

namespace Zellapine.Game.Services;

/// <summary>
/// What the game's game-services account holds: each achievement's title and step count (the steps
/// every level adds when first completed: 2, 2, 3, 5, 10, 20, then 15 each for the last four) and the
/// leaderboard. The stand-in services on the desktop are set up with it.
/// </summary>
public static class GameServicesAccount
{
    public static GameServicesCatalogue Catalogue { get; } = new(
        [
            new(GPGSIds.achievement_newbie, "Newbie", 2),
            new(GPGSIds.achievement_novice, "Novice", 2),
            new(GPGSIds.achievement_beginner, "Beginner", 3),
            new(GPGSIds.achievement_rookie, "Rookie", 5),
            new(GPGSIds.achievement_talented, "Talented", 10),
            new(GPGSIds.achievement_skilled, "Skilled", 20),
            new(GPGSIds.achievement_champion, "Champion", 15),
            new(GPGSIds.achievement_seasoned, "Seasoned", 15),
            new(GPGSIds.achievement_star_player, "Star Player", 15),
            new(GPGSIds.achievement_rockstar, "Rockstar", 15),
        ],
        [new(GPGSIds.leaderboard_champions_in_the_world, "Champions in the World")]);
}
