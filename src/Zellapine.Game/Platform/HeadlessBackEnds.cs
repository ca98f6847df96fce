using Zellapine.Engine;
using Zellapine.Game.Services;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Platform;

/// <summary>
/// Every back end the game's behaviours reach, in the form that needs no window: the saved progress
/// store, remote settings with the shipped speeds, the headless device, the stand-in ads, and sharing,
/// analytics and game services. Tests, tools and benchmarks start a playable world with one call.
/// </summary>
public sealed record HeadlessBackEnds(IPreferenceStore Store, StandInAds Ads, ServiceStandIns Services) : IDisposable
{
    /// <summary>The shipped per-level speeds, copied beside the program.</summary>
    public static string RemoteDefaultsPath => Path.Combine(AppContext.BaseDirectory, "Content", "remote-defaults.txt");

    public static HeadlessBackEnds Install(World world, IPreferenceStore? store = null, AdsSettings? ads = null, IClipboard? clipboard = null, IWallClock? clock = null)
    {
        store ??= new MemoryPreferenceStore();
        GameSettings.Install(world);
        world.Services.Set(store);
        RemoteSettings.Install(world, RemoteDefaultsPath, RemoteRanges.Of);
        DeviceStandIns.InstallHeadless(world);
        var standInAds = StandInAds.Install(world, ads ?? AdsSettings.Default);
        var services = ServiceStandIns.Install(world, GameServicesAccount.Catalogue, clipboard ?? new MemoryClipboard(), clock ?? new ManualWallClock(new DateTime(2026, 1, 1)));
        return new HeadlessBackEnds(store, standInAds, services);
    }

    public void Dispose() => Services.Dispose();
}
