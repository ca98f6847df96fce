namespace Zellapine.Engine;

/// <summary>A short mono sound held as samples from -1 to 1.</summary>
public sealed class SoundClip(string name, float[] samples, int sampleRate = SoundClip.DefaultRate)
{
    public const int DefaultRate = 22050;

    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Seconds => Samples.Length / (float)SampleRate;
}
