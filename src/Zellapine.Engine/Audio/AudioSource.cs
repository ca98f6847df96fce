namespace Zellapine.Engine;

/// <summary>Plays its clip on request, and (when <see cref="PlayOnShow"/>) each time its object is shown.</summary>
public sealed class AudioSource : Component
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool PlayOnShow { get; set; }

    public void Play()
    {
        if (Clip is { } clip && SceneObject.ActiveInHierarchy)
        {
            World.Sound.Play(clip, Volume);
        }
    }

    protected internal override void OnActivityChanged(bool active)
    {
        if (active && PlayOnShow)
        {
            Play();
        }
    }
}
