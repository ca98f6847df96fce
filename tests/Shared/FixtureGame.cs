using Zellapine.Engine;

namespace Zellapine.Tests.Support;

/// <summary>
/// A game made of scenes written by the test, opening at <paramref name="firstScene"/>; its class-wide
/// values are whatever <paramref name="resetClassWideValues"/> puts back (none unless told).
/// </summary>
internal sealed partial class FixtureGame(int firstScene = 0, Action? resetClassWideValues = null) : IGame
{
    private readonly SortedDictionary<int, Action<Scene>> scenes = [];

    public int FirstScene => firstScene;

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
