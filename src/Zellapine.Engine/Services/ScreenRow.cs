namespace Zellapine.Engine;

/// <summary>One line of a game-services screen: a name on the left, a value on the right.</summary>
internal readonly record struct ScreenRow(string Left, string Right, bool Highlight);
