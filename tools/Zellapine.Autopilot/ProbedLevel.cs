using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>
/// A game whose scenes are an empty boot scene and the shipped levels built as usual, each handed to the test right after its
/// wiring (to add probes or read the furniture) before its first frame.
/// </summary>
public sealed class ProbedLevel(Action<BuiltLevel> probe) : IGame
{
    public BuiltLevel? Objects { get; private set; }

    public void ResetClassWideValues() => new ZellapineGame().ResetClassWideValues();

    public void DefineScenes(SceneList scenes)
    {
        scenes.Add(Zellapine.Game.Foundation.ScenePlan.Boot, _ => { });
        for (var i = Zellapine.Game.Foundation.ScenePlan.FirstLevel; i <= Zellapine.Game.Foundation.ScenePlan.RewardScene; i++)
        {
            var index = i;
            scenes.Add(index, scene =>
            {
                Objects = LevelScene.Build(scene, LevelLibrary.Shipped().Load(index));
                probe(Objects);
            });
        }
    }
}
