/*
 * Times single SetInt calls on a preference store opened in a fresh temporary folder. A first run
 * of writes goes unmeasured, then each timed write adds one sample, and the percentiles go to the
 * report.
 */
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Bench;

/// <summary>Latency of one saved-progress write on a real store file (WAL, synchronous NORMAL).</summary>
internal sealed class StoreWriteBenchmark : IBenchmark
{
    public string Name => "store-write";

    public void Run(BenchSettings settings, BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("zellapine-bench-");
        try
        {
            var problems = new List<string>();
            using (var store = SqlitePreferenceStore.Open(data.FullName, () => DateTime.UnixEpoch, problems.Add))
            {
                // A message from the opening or a store that is not persistent ends the run before
                // any figure is reported; the finally still removes the folder.
                if (problems.Count > 0 || !store.IsPersistent)
                {
                    throw new InvalidOperationException($"the store did not open cleanly: {string.Join(' ', problems)}");
                }

                // The game's own keys, overwritten in turn as a long session would.
                var keys = ProgressKeys.All;
                var n = 0;
                // Both loops share n, so the timed writes carry on where the warm-up stopped:
                // after 1000 of them the next stores 1000 under keys[1000 % keys.Count]. No value
                // repeats, so no write finds its own value already there.
                var write = () =>
                {
                    store.SetInt(keys[n % keys.Count], n);
                    n++;
                };

                for (var i = 0; i < settings.Count(1000); i++)
                {
                    write();
                }

                var writes = settings.Count(10000);
                var samples = new Samples(writes);
                for (var i = 0; i < writes; i++)
                {
                    samples.Time(write);
                }

                report.Result(Name, "p50 write", samples.Percentile(0.5), "µs");
                report.Result(Name, "p99 write", samples.Percentile(0.99), "µs");
                report.Result(Name, "max write", samples.Percentile(1.0), "µs");
                report.Note($"  ({writes} timed writes over the game's {keys.Count} keys; the max is a WAL checkpoint)");
            }
        }
        finally
        {
            // The using block has disposed the store by now, so its file is let go before the
            // folder is deleted.
            data.Delete(recursive: true);
        }
    }
}
