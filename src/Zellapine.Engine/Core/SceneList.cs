namespace Zellapine.Engine;

/// <summary>The game's scenes by build index: the code that builds each one.</summary>
public sealed class SceneList
{
    private readonly SortedDictionary<int, Action<Scene>> builders = [];

    public int Count => builders.Count;

    public IEnumerable<int> BuildIndices => builders.Keys;

    public void Add(int buildIndex, Action<Scene> build)
    {
        if (!builders.TryAdd(buildIndex, build))
        {
            throw new ArgumentException($"Build index {buildIndex} is in the scene list twice.", nameof(buildIndex));
        }
    }

    public bool Contains(int buildIndex) => builders.ContainsKey(buildIndex);

    internal Action<Scene> BuilderFor(int buildIndex) =>
        builders.TryGetValue(buildIndex, out var build)
            ? build
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
}
