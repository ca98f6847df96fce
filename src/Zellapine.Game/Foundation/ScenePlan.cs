namespace Zellapine.Game.Foundation;

/// <summary>The scene list by build index: 0 boot, 1 to 100 the levels, 101 the magic-box reward scene.</summary>
public static class ScenePlan
{
    public const int Boot = 0;
    public const int FirstLevel = 1;
    public const int LastLevel = 100;
    public const int RewardScene = 101;
    public const int SceneCount = 102;

    public static bool IsLevel(int buildIndex) => buildIndex is >= FirstLevel and <= LastLevel;
}
