using Xunit;

// Class-wide values are one copy per process: games in tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
