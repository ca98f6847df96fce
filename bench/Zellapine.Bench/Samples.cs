using System.Diagnostics;

namespace Zellapine.Bench;

/// <summary>Timings of repeated runs of one operation, in microseconds.</summary>
internal sealed class Samples(int capacity)
{
    private readonly List<double> micros = new(capacity);

    public int Count => micros.Count;

    /// <summary>Times one call. The list has room for every sample, so timing allocates nothing.</summary>
    public void Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        micros.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    /// <summary>A sample timed elsewhere, in microseconds.</summary>
    public void Add(double value) => micros.Add(value);

    /// <summary>The share of samples above a value, in percent.</summary>
    public double FractionAbove(double value) => micros.Count == 0 ? 0 : 100.0 * micros.Count(m => m > value) / micros.Count;

    /// <summary>The sample below which the given fraction of all samples lie (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        var sorted = micros.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
