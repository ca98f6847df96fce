namespace Zellapine.Tests.Engine;

/// <summary>A class-wide value of the test game: one copy per process, like the game's own.</summary>
internal static class ClassWide
{
    public static int Value { get; set; } = 1;

    public static void Reset() => Value = 1;
}

/// <summary>
/// Tests that look at <see cref="ClassWide"/>. Every engine run resets it, so they run on their own,
/// after the tests that run side by side.
/// </summary>
[Xunit.CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideCollection
{
    public const string Name = "class-wide value";
}
