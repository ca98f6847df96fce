namespace Zellapine.Engine;

/// <summary>Quitting asks the host to end the program after the current frame.</summary>
public sealed class WorldQuit(World world) : IApplicationQuit
{
    public void Quit() => world.Quit();
}
