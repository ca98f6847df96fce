using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>The shipped game, boot scene included, that also hands over each level's objects to the autopilot.</summary>
public sealed class PilotedGame : IGame
{
    public BuiltLevel? Level { get; private set; }

    public void ResetClassWideValues() => ClassWideValues.Reset();

    public void DefineScenes(SceneList scenes)
    {
        scenes.Add(ScenePlan.Boot, BootScene.Build);
        for (var buildIndex = ScenePlan.FirstLevel; buildIndex <= ScenePlan.RewardScene; buildIndex++)
        {
            var index = buildIndex;
            scenes.Add(index, scene => Level = LevelScene.Build(scene, LevelLibrary.Shipped().Load(index)));
        }
    }
}
