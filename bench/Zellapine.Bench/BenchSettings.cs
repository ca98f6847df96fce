namespace Zellapine.Bench;

/// <summary>How long to measure: a full run takes a few seconds, a quick one well under a second.</summary>
internal sealed record BenchSettings(bool Quick)
{
    /// <summary>The full count, or a tenth of it (at least 100) in a quick run.</summary>
    public int Count(int full) => Quick ? Math.Max(100, full / 10) : full;
}
