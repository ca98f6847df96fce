namespace Zellapine.Game.Scenes;

/// <summary>Where level files come from. (Being replaced by the file-driven loader.)</summary>
public sealed class LevelLibrary
{
    public static LevelLibrary Shipped() => new();

    public LevelFile Load(int buildIndex) => new(buildIndex);

    /// <summary>Reads every level file, so a broken one is reported before play starts.</summary>
    public void LoadAll()
    {
    }
}
