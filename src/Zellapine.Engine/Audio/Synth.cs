namespace Zellapine.Engine;

/// <summary>Makes sound clips from numbers at start-up, so the game ships no sound files.</summary>
public static class Synth
{
    /// <summary>A tone gliding from one pitch to another, with a quick attack and a smooth decay.</summary>
    public static SoundClip Sweep(string name, float fromHz, float toHz, float seconds, float volume = 0.5f, bool square = false)
    {
        var count = (int)(seconds * SoundClip.DefaultRate);
        var samples = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            var hz = fromHz + ((toHz - fromHz) * t);
            phase += hz / SoundClip.DefaultRate;
            var wave = square ? (phase % 1.0 < 0.5 ? 1f : -1f) * 0.6f : MathF.Sin((float)(phase * 2.0 * Math.PI));
            samples[i] = wave * Envelope(t) * volume;
        }

        return new SoundClip(name, samples);
    }

    /// <summary>A chord of pure tones that ring out, for rewards.</summary>
    public static SoundClip Chime(string name, float[] hz, float seconds, float volume = 0.4f)
    {
        var count = (int)(seconds * SoundClip.DefaultRate);
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SoundClip.DefaultRate;
            var sum = 0f;
            foreach (var f in hz)
            {
                sum += MathF.Sin(time * f * 2f * MathF.PI);
            }

            samples[i] = sum / hz.Length * Envelope(i / (float)count) * volume;
        }

        return new SoundClip(name, samples);
    }

    /// <summary>A burst of noise that dies away, for crashes and breaks; seeded so it never changes.</summary>
    public static SoundClip Crash(string name, float seconds, float volume = 0.6f)
    {
        var count = (int)(seconds * SoundClip.DefaultRate);
        var samples = new float[count];
        var state = 0x2545F491u;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            low += (white - low) * 0.25f;
            var t = i / (float)count;
            samples[i] = low * MathF.Pow(1f - t, 2.5f) * volume * 1.8f;
        }

        return new SoundClip(name, samples);
    }

    private static float Envelope(float t) => MathF.Min(1f, t * 40f) * MathF.Pow(1f - t, 1.6f);
}
