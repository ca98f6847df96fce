namespace Zellapine.Engine;

/// <summary>
/// Sounds asked for this frame. The host plays and clears them after drawing; with no audio device
/// (or no window) they are simply dropped, and the game runs silent.
/// </summary>
public sealed class SoundBoard
{
    private readonly List<(SoundClip Clip, float Volume)> pending = [];

    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<(SoundClip Clip, float Volume)> Pending => pending;

    /// <summary>Every clip name played since the world started, for tests.</summary>
    public int PlayedCount { get; private set; }

    public void Play(SoundClip clip, float volume = 1f)
    {
        pending.Add((clip, volume * MasterVolume));
        PlayedCount++;
    }

    internal void EndFrame() => pending.Clear();
}
