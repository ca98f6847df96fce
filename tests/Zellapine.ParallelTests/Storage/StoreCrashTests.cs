/*
 * Starts a separate process that writes keys and prints each one after its write returns, kills it
 * midway, then opens the same folder and looks for every printed key. A key counts as reported
 * only once its whole line has arrived.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Storage;

public class StoreCrashTests
{
    [Fact]
    public async Task Every_key_reported_written_is_there_after_the_writer_is_killed()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zellapine.StoreProbe.dll"));
        start.ArgumentList.Add(folder.Path);

        var reported = new Dictionary<string, int>();
        using (var probe = Process.Start(start)!)
        {
            // Started before the loop so that a probe with much to say on its error stream cannot
            // fill that pipe and stall.
            var errors = probe.StandardError.ReadToEndAsync();
            while (reported.Count < 300 && await probe.StandardOutput.ReadLineAsync() is { } line)
            {
                Add(reported, line);
            }

            // Killed mid-run: the probe has many thousands of keys still to write.
            probe.Kill(entireProcessTree: true);
            await probe.WaitForExitAsync();
            Assert.True(reported.Count >= 300, $"the probe stopped early: {await errors}");
            // Lines still in the pipe at the kill were printed after their writes, so they must be
            // on disk too.
            foreach (var line in (await probe.StandardOutput.ReadToEndAsync()).Split('\n'))
            {
                Add(reported, line);
            }

            // The probe returns 0 only after its last key, so any other code shows it was cut
            // short.
            Assert.NotEqual(0, probe.ExitCode);
        }

        var reports = new List<string>();
        using var store = SqlitePreferenceStoreTests.Open(folder, reports);
        Assert.Empty(reports);
        Assert.All(reported, pair =>
        {
            Assert.True(store.HasKey(pair.Key), pair.Key);
            Assert.Equal(pair.Value, store.GetInt(pair.Key));
        });
    }

    // "key=value;"; a line cut off by the kill has no ';' and was never fully reported.
    private static void Add(Dictionary<string, int> reported, string line)
    {
        // Without the ';' check, "probe7=-12;" cut to "probe7=-1" would be read as a wrong value.
        if (line.EndsWith(';') && line.Split('=') is [var key, var value])
        {
            reported[key] = int.Parse(value.TrimEnd(';'), CultureInfo.InvariantCulture);
        }
    }
}
