using Zellapine.Engine;

namespace Zellapine.Game.Custom;

/// <summary>
/// A level of the player's own plays on a sheet over the saved progress: it reads the saved looks,
/// charges and wallet as they are, and whatever it writes (coins, best score, the level played last,
/// milestone counts) stays on the sheet and is gone with the scene. So no key of the saved progress
/// means anything new, and a level made of coins pays nothing.
/// </summary>
public static class ProgressSandbox
{
    /// <summary>Puts a fresh sheet over the saved progress, with <paramref name="seed"/> written on it.</summary>
    public static OverlayPreferenceStore Enter(World world, IReadOnlyDictionary<string, int> seed)
    {
        var sheet = new OverlayPreferenceStore(Saved(world), seed);
        world.Services.Set<IPreferenceStore>(sheet);
        return sheet;
    }

    /// <summary>Takes any sheet away: the saved progress is the store again.</summary>
    public static void Leave(World world)
    {
        if (world.Services.TryGet<IPreferenceStore>() is OverlayPreferenceStore sheet)
        {
            world.Services.Set(sheet.Beneath);
        }
    }

    /// <summary>The saved progress beneath any sheet.</summary>
    public static IPreferenceStore Saved(World world) =>
        world.Services.Get<IPreferenceStore>() is OverlayPreferenceStore sheet ? sheet.Beneath : world.Services.Get<IPreferenceStore>();
}
