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

    public SoundPlayer(bool tryDevice)
    {
        if (tryDevice)
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
    }

    public void Play(SoundBoard board)
    {
        if (!ready)
        {
            return;
        }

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
