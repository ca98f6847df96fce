using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

/// <summary>A game made of a few small scenes written by the test; its class-wide value is <see cref="ClassWide"/>.</summary>
internal sealed class TestGame : IGame
{
    private readonly SortedDictionary<int, Action<Scene>> scenes = [];

    public TestGame With(int buildIndex, Action<Scene> build)
    {
        scenes[buildIndex] = build;
        return this;
    }

    public void ResetClassWideValues() => ClassWide.Reset();

    public void DefineScenes(SceneList list)
    {
        foreach (var (buildIndex, build) in scenes)
        {
            list.Add(buildIndex, build);
        }
    }
}
