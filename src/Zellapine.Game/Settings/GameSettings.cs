using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Settings;

/// <summary>Puts the player's settings into a world: the service, the game's button sound and music, and the volume.</summary>
public static class GameSettings
{
    public static PlayerSettings Install(World world, PlayerSettings? settings = null)
    {
        settings ??= new PlayerSettings();
        world.Services.Set(settings);
        world.Sound.ButtonClip = GameSounds.Button;
        world.Sound.Music = GameSounds.Music;
        Apply(world.Sound, settings);
        settings.Changed += s => Apply(world.Sound, s);
        return settings;
    }

    /// <summary>The world's settings; a world built without them (a bare test) plays with the defaults.</summary>
    public static PlayerSettings Of(World world) => world.Services.TryGet<PlayerSettings>() ?? Install(world);

    private static void Apply(SoundBoard sound, PlayerSettings settings)
    {
        sound.MasterVolume = settings.Volume / 100f;
        sound.MusicOn = settings.Music;
    }
}
