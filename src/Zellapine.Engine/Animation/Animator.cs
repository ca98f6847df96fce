using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// An animation controller: an on switch, named triggers that start clips, and an optional idle clip
/// that loops while nothing else plays. A trigger stays set until a clip takes it or it is cleared;
/// a switched-off controller holds its triggers and poses.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = [];
    private readonly Dictionary<string, AnimationClip> clipsByTrigger = [];
    private Vector3 baseScale = Vector3.One;
    private Vector3 basePosition;
    private bool hasBase;
    private float playTime;

    /// <summary>The on switch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Play in real time, so the clip runs while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Loops while the controller is on and no triggered clip plays.</summary>
    public AnimationClip? Idle { get; set; }

    public AnimationClip? Playing { get; private set; }

    public void OnTrigger(string trigger, AnimationClip clip) => clipsByTrigger[trigger] = clip;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    protected internal override void OnLive()
    {
        if (!hasBase)
        {
            hasBase = true;
            baseScale = Transform.LocalScale;
            basePosition = Transform.LocalPosition;
        }

        CheckEvents();
    }

    /// <summary>
    /// Every event of every clip must reach an operation of a behaviour on this object: a misspelt or
    /// missing one fails when the object goes live, not silently when the clip plays.
    /// </summary>
    private void CheckEvents()
    {
        foreach (var clip in clipsByTrigger.Values.Append(Idle))
        {
            foreach (var e in clip?.Events ?? [])
            {
                if (!SceneObject.Components.OfType<Behaviour>().Any(b => OperationBinder.TryBind(b, e.Operation, includeNonPublic: true) is not null))
                {
                    throw new InvalidOperationException(
                        $"The clip \"{clip!.Name}\" of \"{SceneObject.PathInScene}\" calls \"{e.Operation}\" at {e.Time} s, but no behaviour of that object has such an operation without arguments.");
                }
            }
        }
    }

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var (trigger, clip) in clipsByTrigger)
        {
            if (triggers.Remove(trigger))
            {
                Play(clip);
                break;
            }
        }

        if (Playing is null && Idle is not null)
        {
            Play(Idle);
        }

        if (Playing is not { } clip1)
        {
            return;
        }

        var from = playTime;
        playTime += UnscaledTime ? realDelta : gameDelta;
        var clipEnded = !clip1.Loop && playTime >= clip1.Duration;
        var t = clip1.Loop ? playTime % clip1.Duration : Math.Min(playTime, clip1.Duration);
        Pose(clip1, t);
        FireEvents(clip1, from, playTime);
        if (clip1.Loop && playTime >= clip1.Duration)
        {
            playTime %= clip1.Duration;
        }

        if (clipEnded && Playing == clip1)
        {
            Playing = null;
        }
    }

    private void Play(AnimationClip clip)
    {
        Playing = clip;
        playTime = 0f;
    }

    private void Pose(AnimationClip clip, float t)
    {
        if (clip.Scale.Count > 0)
        {
            Transform.LocalScale = baseScale * AnimationClip.Sample(clip.Scale, t);
        }

        if (clip.Offset.Count > 0)
        {
            Transform.LocalPosition = basePosition + AnimationClip.Sample(clip.Offset, t);
        }

        if (clip.Colour.Count > 0)
        {
            var colour = AnimationClip.Sample(clip.Colour, t);
            // By index: a foreach over the interface would box its enumerator every frame.
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image image: image.Color = colour; break;
                    case Text text: text.Color = colour; break;
                    case MeshRenderer renderer: renderer.Material.Color = colour; break;
                }
            }
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            var passed = clip.Loop
                ? PassedLooping(e.Time, from, to, clip.Duration)
                : from < to && e.Time >= from && (e.Time < to || (to >= clip.Duration && e.Time <= clip.Duration));
            if (passed)
            {
                CallOperation(e.Operation);
            }
        }
    }

    private static bool PassedLooping(float time, float from, float to, float duration)
    {
        for (var start = MathF.Floor(from / duration) * duration; start <= to; start += duration)
        {
            var at = start + time;
            if (at >= from && at < to)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls the operation on every behaviour of the object that has it (the name is looked up once per type).</summary>
    private void CallOperation(string operation)
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is Behaviour behaviour && OperationBinder.TryBind(behaviour, operation, includeNonPublic: true) is { } call)
            {
                call();
            }
        }
    }
}
