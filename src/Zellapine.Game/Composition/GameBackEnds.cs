using Zellapine.Engine;
using Zellapine.Game.Platform;
using Zellapine.Game.Services;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Composition;

/// <summary>
/// The one place the game's back ends are put together, for the shipped program and for every
/// headless run (tests, tools, benchmarks, soak) alike: player settings, the saved progress store and
/// its retry of refused writes, remote settings with the shipped speeds, the stand-in ads, sharing,
/// analytics and game services, then the device. Only the <see cref="PlatformParts"/> differ.
/// The order is the order their per-frame systems run in.
/// </summary>
public sealed record GameBackEnds(IPreferenceStore Store, PlayerSettings Settings, StandInAds Ads, ServiceStandIns Services) : IDisposable
{
    /// <summary>The shipped per-level speeds, copied beside the program.</summary>
    public static string RemoteDefaultsPath => Path.Combine(AppContext.BaseDirectory, "Content", "remote-defaults.txt");

    public static GameBackEnds Install(World world, PlatformParts parts)
    {
        var settings = GameSettings.Install(world, parts.Settings);
        world.Services.Set(parts.Store);
        if (parts.Store is SqlitePreferenceStore database)
        {
            world.AddSystem(new UnsavedProgressRetry(database));
        }

        RemoteSettings.Install(world, RemoteDefaultsPath, RemoteRanges.Of);
        var ads = StandInAds.Install(world, parts.Ads);
        var services = ServiceStandIns.Install(world, GameServicesAccount.Catalogue, parts.Clipboard, parts.Clock);
        parts.Device(world);
        return new GameBackEnds(parts.Store, settings, ads, services);
    }

    public void Dispose() => Services.Dispose();
}
