namespace Zellapine.Engine;

/// <summary>
/// Sounds asked for this frame, and the music that loops under them. The host plays and clears the
/// sounds after drawing; with no audio device (or no window) they are simply dropped, and the game
/// runs silent.
/// </summary>
public sealed class SoundBoard
{
    private readonly List<(SoundClip Clip, float Volume)> pending = [];

    /// <summary>Scales every sound and the music (the player's volume), 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Played on every button click, when set.</summary>
    public SoundClip? ButtonClip { get; set; }

    /// <summary>The loop the host keeps playing while <see cref="MusicOn"/>; none when null.</summary>
    public SoundClip? Music { get; set; }

    public bool MusicOn { get; set; } = true;

    /// <summary>The music's own level under <see cref="MasterVolume"/>: it sits quietly under the effects.</summary>
    public float MusicVolume { get; set; } = 0.35f;

    /// <summary>What the music should sound at now (0 when off or absent).</summary>
    public float MusicLevel => Music is not null && MusicOn ? Math.Clamp(MusicVolume * MasterVolume, 0f, 1f) : 0f;

    public IReadOnlyList<(SoundClip Clip, float Volume)> Pending => pending;

    /// <summary>Every clip played since the world started, for tests.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The name of the last clip played, for tests.</summary>
    public string? LastPlayed { get; private set; }

    public void Play(SoundClip clip, float volume = 1f)
    {
        pending.Add((clip, volume * MasterVolume));
        PlayedCount++;
        LastPlayed = clip.Name;
    }

    internal void EndFrame() => pending.Clear();
}
