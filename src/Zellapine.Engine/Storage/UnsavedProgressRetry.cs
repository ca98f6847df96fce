using Zellapine.Engine;

namespace Zellapine.Engine;

/// <summary>
/// Once a second of real time, writes progress the database refused while another program held it
/// locked, so that it reaches the disk as soon as the lock goes even when the game writes nothing new.
/// </summary>
public sealed class UnsavedProgressRetry(SqlitePreferenceStore store) : IWorldSystem
{
    private double lastTry;

    public void Update(World world)
    {
        if (store.UnsavedCount == 0 || world.Clock.RealTime < lastTry + 1.0)
        {
            return;
        }

        lastTry = world.Clock.RealTime;
        store.RetryUnsaved();
    }
}
