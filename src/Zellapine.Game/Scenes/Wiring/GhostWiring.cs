using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Ghost;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The ghost of the level's best finished run: the recorder on the ball, the see-through ball that
/// rolls the kept path, the death card's line of how far the run got, and the selection's marks of
/// how each level was finished. The bonus run has no ghost; a level of the player's own keeps its ghost under its own name.
/// </summary>
public static class GhostWiring
{
    public static void Wire(LevelObjects scene, MenuDialogs menus)
    {
        var key = ScenePlan.IsLevel(scene.BuildIndex) ? GhostStore.LevelKey(scene.BuildIndex)
            : CustomLevels.Of(scene.Scene.World).At(scene.BuildIndex)?.Key;
        if (key is null)
        {
            return;
        }

        var recorder = scene.Player.Ball.Add(new GhostRecorder
        {
            key = key,
            controller = (Behaviour?)scene.Player.Ball.Get<touch_script1>() ?? scene.Player.Ball.Get<touch_script2>(),
            finish = scene.Track.Finish,
            whiteball = scene.Player.WhiteBall,
        });

        var ghost = scene.Scene.Create("Ghost Ball");
        ghost.Transform.Position = scene.Player.Ball.Transform.Position;
        ghost.Transform.LocalScale = scene.Player.Ball.Transform.LossyScale;
        var look = ghost.Add(new MeshRenderer { Mesh = Primitive.Sphere, Enabled = false });
        look.Material.Color = GhostBall.Tint;
        look.Material.EmissionColor = GhostBall.Glow;
        look.Material.EnableKeyword("_EMISSION"); // lit from within: it reads as a ghost, not as another ball or a pickup
        ghost.Add(new GhostBall { recorder = recorder, look = look });

        var line = UiKit.Label(scene.Panels.DeathCard, "Ghost Progress", new UiRect(40f, 320f, 820f, 60f), "", 38f, UiPalette.InkSoft, bold: true);
        line.SceneObject.SetActive(false);
        scene.Panels.DeathCard.Add(new GhostProgressText
        {
            recorder = recorder,
            text = line,
        });

        Marks(menus.LevelSelectionPanel);
    }

    private static void Marks(SceneObject selection)
    {
        var marks = new GhostMarks();
        for (var level = 1; level <= SelectionWiring.Levels; level++)
        {
            marks.marks.Add(UiKit.Label(selection.Descendant($"Level {level}"), "Finish Mark", new UiRect(112f, 4f, 64f, 64f), "", 50f, UiPalette.Light, bold: true));
        }

        selection.Add(marks);
    }
}
