namespace Zellapine.Engine;

/// <summary>The folder the game may write its files to; it outlives the program.</summary>
public interface IDataFolder
{
    string Path { get; }
}
