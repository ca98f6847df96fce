namespace Zellapine.Engine;

/// <summary>The game's scenes by build index: the code that builds each one.</summary>
public sealed class SceneList
{
    private readonly SortedDictionary<int, Action<Scene>> builders = [];
    private readonly Dictionary<int, Func<string?>> checks = [];

    public int Count => builders.Count;

    public IEnumerable<int> BuildIndices => builders.Keys;

    /// <param name="check">
    /// Says why the scene cannot be built now (its content is broken), or null when it can; asked before
    /// every load of it.
    /// </param>
    public void Add(int buildIndex, Action<Scene> build, Func<string?>? check = null)
    {
        if (!builders.TryAdd(buildIndex, build))
        {
            throw new ArgumentException($"Build index {buildIndex} is in the scene list twice.", nameof(buildIndex));
        }

        if (check is not null)
        {
            checks[buildIndex] = check;
        }
    }

    /// <summary>Why the scene of a build index cannot be opened, for the player; null when it can.</summary>
    public string? Problem(int buildIndex) =>
        !builders.ContainsKey(buildIndex) ? $"There is no scene {buildIndex}."
        : checks.TryGetValue(buildIndex, out var check) ? check()
        : null;

    public bool Contains(int buildIndex) => builders.ContainsKey(buildIndex);

    internal Action<Scene> BuilderFor(int buildIndex) =>
        builders.TryGetValue(buildIndex, out var build)
            ? build
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
}
