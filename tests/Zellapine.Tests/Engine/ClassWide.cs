namespace Zellapine.Tests.Engine;

/// <summary>A class-wide value of the test game: one copy per process, like the game's own.</summary>
internal static class ClassWide
{
    public static int Value { get; set; } = 1;

    public static void Reset() => Value = 1;
}
