namespace Zellapine.Bench;

/// <summary>One benchmark: sets up what it measures, measures it and writes its results.</summary>
internal interface IBenchmark
{
    /// <summary>Short name, used on the command line to pick benchmarks and in the output.</summary>
    string Name { get; }

    void Run(BenchSettings settings, BenchReport report);
}
