using Zellapine.Engine;
using Zellapine.Game.Custom;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Game;

/// <summary>The game as the engine sees it: its scene list and its class-wide values.</summary>
public sealed class ZellapineGame : IGame
{
    private readonly LevelLibrary levels;

    public ZellapineGame(LevelLibrary? levels = null) => this.levels = levels ?? LevelLibrary.Shipped();

    public LevelLibrary Levels => levels;

    public void ResetClassWideValues() => ClassWideValues.Reset();

    /// <summary>What the player is told when a level's file is broken: the level, then the file and line.</summary>
    public string? Unplayable(int buildIndex) =>
        levels.Problem(buildIndex) is { } problem ? $"Level {buildIndex} cannot be opened: its level file is broken ({problem})." : null;

    public void DefineScenes(SceneList scenes)
    {
        scenes.Add(ScenePlan.Boot, scene =>
        {
            ProgressSandbox.Leave(scene.World);
            BootScene.Build(scene);
        });
        for (var buildIndex = ScenePlan.FirstLevel; buildIndex <= ScenePlan.RewardScene; buildIndex++)
        {
            var index = buildIndex;
            scenes.Add(
                index,
                scene =>
                {
                    ProgressSandbox.Leave(scene.World);
                    LevelScene.Build(scene, levels.Load(index));
                },
                () => Unplayable(index));
        }

        for (var index = ScenePlan.FirstCustom; index < ScenePlan.FirstCustom + ScenePlan.MaxCustom; index++)
        {
            scenes.Add(index, CustomLevelScene.Build);
        }
    }
}
