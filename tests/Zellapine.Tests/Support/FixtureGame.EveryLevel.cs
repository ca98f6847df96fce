using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Support;

// Apart from the shared part: a game with the game's class-wide values runs only in the game's own tests.
internal sealed partial class FixtureGame
{
    /// <summary>A game of the level build indices 1 to 101, each built by <paramref name="build"/>, with the game's class-wide values.</summary>
    public static FixtureGame EveryLevel(int firstScene, Action<Scene> build)
    {
        var game = new FixtureGame(firstScene, ClassWideValues.Reset);
        for (var buildIndex = ScenePlan.FirstLevel; buildIndex <= ScenePlan.RewardScene; buildIndex++)
        {
            game.With(buildIndex, build);
        }

        return game;
    }
}
