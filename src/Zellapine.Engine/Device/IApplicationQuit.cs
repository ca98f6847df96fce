namespace Zellapine.Engine;

/// <summary>Ends the program.</summary>
public interface IApplicationQuit
{
    void Quit();
}
