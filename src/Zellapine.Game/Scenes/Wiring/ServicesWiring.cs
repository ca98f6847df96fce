using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Services;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The game services and the screenshot in every level: <see cref="PlayServicesManager"/> on the level
/// root (so a finish reaches the leaderboard even when no screen was opened), achievements and
/// leaderboard buttons with the sign-in outcome on the start panel (under the menu row, beside the
/// grow button, above the banner strip), and a photo button on the death card that saves the screen
/// and shares it.
/// </summary>
public static class ServicesWiring
{
    public static void Wire(LevelObjects scene)
    {
        var start = scene.Panels.StartPanel;
        const float top = PanelFurniture.ServicesRowTop;
        var signIn = UiKit.Label(start, "Sign In Text", new UiRect(80f, top + 106f, 700f, 50f), "", 30f, UiPalette.InkSoft, bold: true);
        var services = scene.LevelRoot.Add(new PlayServicesManager { txt = signIn });
        UiKit.Button(start, "Achievements Button", new UiRect(80f, top, 330f, 96f), "AWARDS", UiPalette.Gold, UiPalette.Ink, fontSize: 44f)
            .Bind(services, nameof(PlayServicesManager.ShowAchievementsUI));
        UiKit.Button(start, "Leaderboard Button", new UiRect(450f, top, 330f, 96f), "RANKING", UiPalette.Cool, fontSize: 44f)
            .Bind(services, nameof(PlayServicesManager.ShowLeaderboardsUI));

        var shot = scene.LevelRoot.Add(new Screenshot());
        UiKit.Button(scene.Panels.DeathCard, "Photo Button", new UiRect(730f, 40f, 140f, 90f), "PHOTO", UiPalette.InkSoft, fontSize: 34f)
            .Bind(shot, nameof(Screenshot.takeScreenShotAndShare));
    }
}
