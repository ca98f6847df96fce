using Zellapine.Bench;

// Benchmarks of the game's hot paths. Usage: Zellapine.Bench [--quick] [benchmark names...]
// Add a benchmark by writing one IBenchmark class and listing it here. Window figures need a display
// (a virtual one will do: xvfb-run -a -s "-screen 0 1280x1024x24"); without one they are skipped.
if (args is [StartupBenchmark.BareOption])
{
    return BareStart.Run();
}

var heaviest = new Lazy<(int Level, int Renderers)>(LevelRun.Heaviest);
IBenchmark[] all =
[
    new LevelFrameBenchmark(heaviest),
    new SceneBuildBenchmark(heaviest),
    new StoreWriteBenchmark(),
    new WindowFrameBenchmark(heaviest),
    new ProgramFrameBenchmark(heaviest),
    new StartupBenchmark(),
    new LevelSizeBenchmark(),
];

var quick = false;
var chosen = new List<IBenchmark>();
foreach (var arg in args)
{
    if (arg == "--quick")
    {
        quick = true;
    }
    else if (all.FirstOrDefault(b => b.Name == arg) is { } benchmark)
    {
        chosen.Add(benchmark);
    }
    else
    {
        Console.Error.WriteLine($"Unknown option or benchmark: {arg}");
        Console.Error.WriteLine($"Usage: Zellapine.Bench [--quick] [{string.Join(" | ", all.Select(b => b.Name))}]...");
        return 2;
    }
}

var report = new BenchReport(Console.Out);
#if DEBUG
report.Note("Debug build: run with -c Release for numbers worth comparing.");
#endif
report.Note($"Zellapine benchmarks{(quick ? " (quick)" : string.Empty)}, .NET {Environment.Version}, {Environment.OSVersion}");
var settings = new BenchSettings(quick);
foreach (var benchmark in chosen.Count > 0 ? chosen : [.. all])
{
    benchmark.Run(settings, report);
}

return 0;
