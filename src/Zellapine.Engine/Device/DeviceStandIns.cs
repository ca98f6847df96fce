namespace Zellapine.Engine;

/// <summary>Gives a world the device back ends of a host with no window and no system to hand links to.</summary>
public static class DeviceStandIns
{
    /// <summary>
    /// Recording vibration, reachable network, quit through the world, the world's data folder, a plain
    /// grey screen capture, and a link opener that only logs the link it would have opened.
    /// </summary>
    public static void InstallHeadless(World world)
    {
        world.Services.Set<IVibration>(new RecordingVibration());
        world.Services.Set<INetworkReachability>(new NetworkReachabilitySetting());
        world.Services.Set<IApplicationQuit>(new WorldQuit(world));
        world.Services.Set<IDataFolder>(new DataFolder(world.DataDirectory));
        world.Services.Set<IScreenCapture>(new PlainScreenCapture(world.Screen, Color.Grey));
        world.Services.Set<IUrlOpener>(new SystemUrlOpener(world.Log, info =>
        {
            world.Log.Write($"would open {info.ArgumentList[0]}");
            return true;
        }));
    }
}
