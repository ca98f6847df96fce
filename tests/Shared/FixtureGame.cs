using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Support;

/// <summary>
/// A game made of scenes written by the test, opening at <paramref name="firstScene"/>; its class-wide
/// values are whatever <paramref name="resetClassWideValues"/> puts back (none unless told).
/// </summary>
internal sealed class FixtureGame(int firstScene = 0, Action? resetClassWideValues = null) : IGame
{
    private readonly SortedDictionary<int, Action<Scene>> scenes = [];

    public int FirstScene => firstScene;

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

    public FixtureGame With(int buildIndex, Action<Scene> build)
    {
        scenes[buildIndex] = build;
        return this;
    }

    public void ResetClassWideValues() => resetClassWideValues?.Invoke();

    public void DefineScenes(SceneList list)
    {
        foreach (var (buildIndex, build) in scenes)
        {
            list.Add(buildIndex, build);
        }
    }
}
