using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Ghost;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The ghost of the level's best finished run: the recorder on the ball, the see-through ball that
/// rolls the kept path, the death card's line of how far the run got, and the selection's marks of
/// how each level was finished. The bonus run has no ghost.
/// </summary>
public static class GhostWiring
{
    public static void Wire(LevelObjects scene)
    {
        if (scene.BuildIndex is < ScenePlan.FirstLevel or > ScenePlan.LastLevel)
        {
            return;
        }

        var recorder = scene.Ball.Add(new GhostRecorder
        {
            key = GhostStore.LevelKey(scene.BuildIndex),
            controller = (Behaviour?)scene.Ball.Get<touch_script1>() ?? scene.Ball.Get<touch_script2>(),
            finish = scene.Finish,
            whiteball = scene.WhiteBall,
        });

        var ghost = scene.Scene.Create("Ghost Ball");
        ghost.Transform.Position = scene.Ball.Transform.Position;
        ghost.Transform.LocalScale = scene.Ball.Transform.LossyScale;
        var look = ghost.Add(new MeshRenderer { Mesh = Primitive.Sphere, Enabled = false });
        look.Material.Color = GhostBall.Tint;
        ghost.Add(new GhostBall { recorder = recorder, look = look });

        var line = UiKit.Label(scene.DeathCard, "Ghost Progress", new UiRect(0f, 290f, 900f, 60f), "", 38f, UiPalette.InkSoft, bold: true);
        line.SceneObject.Add(new GhostProgressText { recorder = recorder, text = line });

        Marks(scene);
    }

    private static void Marks(LevelObjects scene)
    {
        var marks = new GhostMarks();
        var tiles = Descendants(scene.LevelSelectionPanel).Where(o => o.Get<Button>() is not null).ToDictionary(o => o.Name);
        for (var level = 1; level <= SelectionWiring.Levels; level++)
        {
            var tile = tiles.GetValueOrDefault($"Level {level}")
                ?? throw new InvalidOperationException($"the level selection has no tile \"Level {level}\"");
            marks.marks.Add(UiKit.Label(tile, "Finish Mark", new UiRect(118f, 6f, 56f, 56f), "", 40f, UiPalette.Gold, bold: true));
        }

        scene.LevelSelectionPanel.Add(marks);
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root) =>
        root.Children.SelectMany(child => Descendants(child).Prepend(child));
}
