namespace Zellapine.Engine;

/// <summary>Gives a world its device back ends, for a desktop window or for the headless host.</summary>
public static class DeviceStandIns
{
    /// <summary>
    /// The desktop set: a view rumble the host's camera drawing reads, reachable network, the system's
    /// link opener, quit through the world, the world's data folder, and the host's screen capture.
    /// </summary>
    public static ScreenRumble InstallDesktop(World world, IScreenCapture capture)
    {
        var rumble = new ScreenRumble(world.Clock);
        world.Services.Set<IVibration>(rumble);
        world.Services.Set<INetworkReachability>(new NetworkReachabilitySetting());
        world.Services.Set<IApplicationQuit>(new WorldQuit(world));
        world.Services.Set<IDataFolder>(new DataFolder(world.DataDirectory));
        world.Services.Set<IScreenCapture>(capture);
        world.Services.Set<IUrlOpener>(new SystemUrlOpener(world.Log));
        return rumble;
    }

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
