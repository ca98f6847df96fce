namespace Zellapine.Game.Foundation;

/// <summary>
/// The scene list by build index: 0 boot, 1 to 100 the levels, 101 the magic-box reward scene, and
/// from 102 on the player's own levels from the data folder, in the order of their titles.
/// </summary>
public static class ScenePlan
{
    public const int Boot = 0;
    public const int FirstLevel = 1;
    public const int LastLevel = 100;
    public const int RewardScene = 101;
    public const int SceneCount = 102;
    public const int FirstCustom = 102;
    public const int MaxCustom = 200;

    public static bool IsLevel(int buildIndex) => buildIndex is >= FirstLevel and <= LastLevel;

    /// <summary>A level from the data folder's levels folder (or one opened by its path), not one of the hundred.</summary>
    public static bool IsCustom(int buildIndex) => buildIndex is >= FirstCustom and < FirstCustom + MaxCustom;
}
