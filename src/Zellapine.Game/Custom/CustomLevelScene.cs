using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Ghost;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Game.Custom;

/// <summary>
/// The scenes from build index 102 on. A playable level of the player's own is built like any level,
/// on a sandbox over the saved progress whose best score is the level's own. A build index with no
/// playable level (NEXT after the last one) passes on to the next playable one, or back to the level
/// the player was playing. A file opened by its path that does not parse shows its error, with the
/// file and the line, until it does.
/// </summary>
public static class CustomLevelScene
{
    private static readonly Color Backdrop = new(0.12f, 0.14f, 0.24f);

    public static void Build(Scene scene)
    {
        var levels = CustomLevels.Of(scene.World);
        var entry = levels.At(scene.BuildIndex);
        if (entry?.Level is { } level)
        {
            var kept = GhostStore.Of(scene.World).Summary(entry.Key);
            ProgressSandbox.Enter(scene.World, new Dictionary<string, int> { [ProgressKeys.Highscore] = kept.Best });
            LevelScene.Build(scene, level);
            return;
        }

        ProgressSandbox.Leave(scene.World);
        if (entry is { Error: { } error } && entry.Path == levels.OpenedFile)
        {
            ErrorScene(scene, error);
            return;
        }

        var saved = ProgressSandbox.Saved(scene.World).GetInt(ProgressKeys.savedscene);
        var target = levels.NextAfter(scene.BuildIndex - 1) ?? (ScenePlan.IsLevel(saved) ? saved : ScenePlan.FirstLevel);
        scene.Create("Pass On").Add(new PassOn { target = target });
        scene.Create("Main Camera").Add(new Camera { Background = Backdrop });
    }

    /// <summary>What the window shows for a file that does not parse: its name, the line and the problem.</summary>
    private static void ErrorScene(Scene scene, LevelFormatException error)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.Add(new Camera { Background = Backdrop });
        var canvas = UiKit.Canvas(scene, "Level Error", 1);
        UiKit.Label(canvas, "Title", new UiRect(60f, 520f, 960f, 120f), "THIS LEVEL DOES NOT LOAD", 64f, UiPalette.Gold, bold: true);
        UiKit.Label(canvas, "File", new UiRect(60f, 680f, 960f, 80f),
            error.Line > 0 ? $"{error.File}, line {error.Line}" : error.File, 50f, UiPalette.Light, bold: true);
        UiKit.Label(canvas, "Problem", new UiRect(60f, 780f, 960f, 400f), error.Problem, 44f, UiPalette.Light);
        UiKit.Label(canvas, "Hint", new UiRect(60f, 1300f, 960f, 80f), "Save the file again to reload it.", 40f, UiPalette.InkSoft, bold: true);
    }
}
