using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// Plays the sounds the game asked for this frame. Each synthesised clip becomes a Raylib sound the
/// first time it plays. With no audio device the game simply runs silent.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private readonly Dictionary<SoundClip, Sound> sounds = [];
    private readonly bool ready;
    private Sound? music;
    private SoundClip? musicClip;

    public SoundPlayer(bool tryDevice)
    {
        if (tryDevice)
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
    }

    /// <summary>There is an audio device to play on.</summary>
    public bool Ready => ready;

    public void Play(SoundBoard board)
    {
        if (!ready)
        {
            return;
        }

        PlayMusic(board);

        foreach (var (clip, volume) in board.Pending)
        {
            if (clip.Samples.Length == 0)
            {
                continue;
            }

            var sound = SoundFor(clip);
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        if (ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>The music loops: started again each time it ends, at the level the board asks for, paused while silent.</summary>
    private void PlayMusic(SoundBoard board)
    {
        if (board.Music != musicClip)
        {
            if (music is { } old)
            {
                Raylib.StopSound(old);
            }

            musicClip = board.Music;
            music = musicClip is { Samples.Length: > 0 } clip ? SoundFor(clip) : null;
        }

        if (music is not { } loop)
        {
            return;
        }

        var level = board.MusicLevel;
        if (level <= 0f)
        {
            Raylib.StopSound(loop);
            return;
        }

        Raylib.SetSoundVolume(loop, level);
        if (!Raylib.IsSoundPlaying(loop))
        {
            Raylib.PlaySound(loop);
        }
    }

    private Sound SoundFor(SoundClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* samples = clip.Samples)
            {
                // Raylib copies the samples into the device's format.
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            sounds[clip] = sound;
        }

        return sound;
    }
}
