namespace Zellapine.Engine;

/// <summary>The world's data folder.</summary>
public sealed class DataFolder(string path) : IDataFolder
{
    public string Path { get; } = path;
}
