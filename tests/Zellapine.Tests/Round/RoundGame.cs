using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Round;

/// <summary>
/// The game exactly as shipped (the real boot scene, the shipped levels built as usual) that also hands
/// the test the furniture of the level scene it built last, so the driver can find the ball and the
/// buttons of the scene now open.
/// </summary>
internal sealed class RoundGame : IGame
{
    private readonly ZellapineGame game = new();

    public BuiltLevel? Level { get; private set; }

    public void ResetClassWideValues() => game.ResetClassWideValues();

    public void DefineScenes(SceneList scenes)
    {
        scenes.Add(ScenePlan.Boot, BootScene.Build);
        for (var i = ScenePlan.FirstLevel; i <= ScenePlan.RewardScene; i++)
        {
            var index = i;
            scenes.Add(index, scene => Level = LevelScene.Build(scene, game.Levels.Load(index)));
        }
    }
}
