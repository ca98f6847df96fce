using Xunit;

// Class-wide values are one copy per process: within a slice the levels play one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
