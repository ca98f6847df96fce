using System.Numerics;

namespace Zellapine.Game.Ghost;

/// <summary>
/// What the game keeps of a level's runs: the path of the best finished run (its samples, score and
/// revives) and how far the furthest run got, as a fraction of the way from the start to the finish.
/// </summary>
public sealed class GhostPath
{
    public GhostPath(bool finished, int score, int revives, float bestFraction, IReadOnlyList<GhostSample> samples, int best = 0)
    {
        Best = Math.Max(best, finished ? score : 0);
        Finished = finished;
        Score = score;
        Revives = revives;
        BestFraction = Math.Clamp(bestFraction, 0f, 1f);
        Samples = samples;
    }

    /// <summary>The best run reached the finish; only then are there samples to roll.</summary>
    public bool Finished { get; }

    public int Score { get; }

    public int Revives { get; }

    /// <summary>How far the furthest run got, 0 to 1 (1 once a run finished).</summary>
    public float BestFraction { get; }

    public IReadOnlyList<GhostSample> Samples { get; }

    /// <summary>The highest score of any try, finished or not (the best score of a level of the player's own).</summary>
    public int Best { get; }

    /// <summary>The seconds of rolling the best run took, start to finish.</summary>
    public float Duration => Samples.Count == 0 ? 0f : Samples[^1].Time;

    /// <summary>Nothing kept yet.</summary>
    public static GhostPath None { get; } = new(false, 0, 0, 0f, []);

    /// <summary>A fraction of the way as the whole per cent a player is told, never rounded up to a finish.</summary>
    public static int PercentOf(float fraction) => (int)MathF.Floor(fraction * 100f);

    /// <summary>The same record without its samples.</summary>
    public GhostPath Summary() => Samples.Count == 0 ? this : new GhostPath(Finished, Score, Revives, BestFraction, [], Best);

    /// <summary>A finished run beats no finished run, then the higher score, then fewer revives.</summary>
    public bool IsBeatenBy(int score, int revives) =>
        !Finished || score > Score || (score == Score && revives < Revives);

    /// <summary>The same record with a try's fraction and score taken in, where they are further or higher.</summary>
    public GhostPath WithTry(float fraction, int score) =>
        fraction > BestFraction || score > Best ? new GhostPath(Finished, Score, Revives, Math.Max(fraction, BestFraction), Samples, Math.Max(score, Best)) : this;

    /// <summary>
    /// Where the ghost is after <paramref name="time"/> seconds of rolling: between the two samples around it,
    /// at the last one after the end. <paramref name="cursor"/> is the caller's place in the list, so a
    /// ghost that moves forward in time finds its samples in constant time.
    /// </summary>
    public GhostSample At(float time, ref int cursor)
    {
        if (Samples.Count == 0)
        {
            return default;
        }

        cursor = Math.Clamp(cursor, 0, Samples.Count - 1);
        while (cursor > 0 && Samples[cursor].Time > time)
        {
            cursor--;
        }

        while (cursor < Samples.Count - 1 && Samples[cursor + 1].Time <= time)
        {
            cursor++;
        }

        var from = Samples[cursor];
        if (cursor == Samples.Count - 1 || time <= from.Time)
        {
            return from;
        }

        var to = Samples[cursor + 1];
        var span = to.Time - from.Time;
        var t = span <= 0f ? 1f : (time - from.Time) / span;
        return new GhostSample(time, Vector3.Lerp(from.Position, to.Position, t), from.Scale + ((to.Scale - from.Scale) * t));
    }
}
