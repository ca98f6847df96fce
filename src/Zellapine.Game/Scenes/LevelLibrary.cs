namespace Zellapine.Game.Scenes;

/// <summary>Where level files come from. (Being replaced by the file-driven loader.)</summary>
public sealed class LevelLibrary
{
    public static LevelLibrary Shipped() => new();

    public LevelFile Load(int buildIndex) => new(buildIndex);
}
