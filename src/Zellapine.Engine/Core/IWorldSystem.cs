namespace Zellapine.Engine;

/// <summary>
/// Back-end work that runs once a frame on the main loop: after work posted from other threads and
/// before the apply point and any game hook (file polling, stand-in timers).
/// </summary>
public interface IWorldSystem
{
    void Update(World world);
}
