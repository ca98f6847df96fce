using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// A small clip: scale (a multiple of the object's own scale), position (an offset from its own place)
/// and colour over time, with events that call operations.
/// </summary>
public sealed class AnimationClip(string name, float duration)
{
    public string Name { get; } = name;

    public float Duration { get; } = Math.Max(duration, 1e-3f);

    public bool Loop { get; init; }

    public List<Keyframe<Vector3>> Scale { get; } = [];

    public List<Keyframe<Vector3>> Offset { get; } = [];

    public List<Keyframe<Color>> Colour { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    /// <summary>A pop: up to the factor and back within the duration.</summary>
    public static AnimationClip Pop(string name, float factor, float duration) => new(name, duration)
    {
        Scale = { new(0f, Vector3.One), new(duration / 2f, new Vector3(factor)), new(duration, Vector3.One) },
    };

    internal static Vector3 Sample(List<Keyframe<Vector3>> keys, float t) => Sample(keys, t, Vector3.Lerp);

    internal static Color Sample(List<Keyframe<Color>> keys, float t) => Sample(keys, t, Color.Lerp);

    private static T Sample<T>(List<Keyframe<T>> keys, float t, Func<T, T, float, T> lerp)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                return lerp(a.Value, b.Value, span <= 0f ? 1f : (t - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
