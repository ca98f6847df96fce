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

    /// <summary>
    /// A soft loop: one note a step (0 for a rest) over a low drone of the first note of each bar of
    /// four. It ends where it began, so it repeats without a click.
    /// </summary>
    public static SoundClip Loop(string name, float[] notesHz, float stepSeconds, float volume = 0.25f)
    {
        var step = (int)(stepSeconds * SoundClip.DefaultRate);
        var samples = new float[step * notesHz.Length];
        for (var n = 0; n < notesHz.Length; n++)
        {
            var bass = notesHz[n - (n % 4)] / 2f;
            for (var i = 0; i < step; i++)
            {
                var time = ((n * step) + i) / (float)SoundClip.DefaultRate;
                var t = i / (float)step;
                var note = notesHz[n] > 0f ? MathF.Sin(time * notesHz[n] * 2f * MathF.PI) * Envelope(t) : 0f;
                var drone = bass > 0f ? MathF.Sin(time * bass * 2f * MathF.PI) * 0.35f * MathF.Min(1f, MathF.Min(t, 1f - t) * 20f) : 0f;
                samples[(n * step) + i] = (note + drone) * volume;
            }
        }

        return new SoundClip(name, samples);
    }

    private static float Envelope(float t) => MathF.Min(1f, t * 40f) * MathF.Pow(1f - t, 1.6f);
}
