using Zellapine.Engine;

namespace Zellapine.Game.Composition;

/// <summary>
/// The game's back ends in the form that needs no window, through the same install as the shipped
/// program: a memory store unless one is given, the default ads, a memory clipboard, a wall clock
/// fixed at the start of 2026 and the headless device. Tests, tools and benchmarks start a playable
/// world with one call.
/// </summary>
public static class HeadlessBackEnds
{
    public static GameBackEnds Install(World world, IPreferenceStore? store = null, AdsSettings? ads = null, IClipboard? clipboard = null, IWallClock? clock = null) =>
        GameBackEnds.Install(world, new PlatformParts
        {
            Store = store ?? new MemoryPreferenceStore(),
            Ads = ads ?? AdsSettings.Default,
            Clipboard = clipboard ?? new MemoryClipboard(),
            Clock = clock ?? new ManualWallClock(new DateTime(2026, 1, 1)),
        });
}
