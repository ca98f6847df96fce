using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Zellapine.Engine;

namespace Zellapine.Durability;

/// <summary>What one kill left behind.</summary>
internal sealed record TrialResult(
    int Confirmed, bool InFlight, int Lost, bool Corrupt, bool FreshFolder, bool EndedByItself, string? Problem);

/// <summary>
/// One trial: start the game on the folder, kill it (SIGKILL) after the given delay, then open the
/// folder as the game does and check that every write it confirmed is there and the file is whole.
/// </summary>
internal static class Trial
{
    public static async Task<TrialResult> RunAsync(string dataDirectory, bool freshFolder, TimeSpan killAfter, int seed)
    {
        if (freshFolder && Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }

        Directory.CreateDirectory(dataDirectory);
        var lines = new List<string>();
        string errors;
        bool endedByItself;
        using (var child = Process.Start(ChildStart(dataDirectory, seed))!)
        {
            var reading = ReadAllAsync(child.StandardOutput, lines);
            var errorText = child.StandardError.ReadToEndAsync();
            var exited = child.WaitForExitAsync();
            endedByItself = await Task.WhenAny(exited, Task.Delay(killAfter)) == exited;
            if (!child.HasExited)
            {
                child.Kill();
            }

            await child.WaitForExitAsync();
            await reading;
            errors = await errorText;
        }

        var (confirmed, pending) = Writes(lines);
        var problems = new List<string>();
        if (endedByItself)
        {
            problems.Add($"the game ended by itself: {errors.Trim()}");
        }

        var corrupt = false;
        var lost = 0;
        var reports = new List<string>();
        using (var store = SqlitePreferenceStore.Open(dataDirectory, () => DateTime.Now, reports.Add))
        {
            // A kill in the very first start can leave progress.db created but empty; the game then says
            // so and keeps the empty file aside. With nothing confirmed, nothing was lost.
            reports.RemoveAll(r => confirmed.Count == 0 && r.Contains("it is empty (0 bytes)", StringComparison.Ordinal));
            if (!store.IsPersistent || reports.Count > 0)
            {
                corrupt = true;
                problems.AddRange(reports);
            }

            foreach (var (key, value) in confirmed)
            {
                var kept = store.HasKey(key) && store.GetInt(key) == value;
                var inFlight = pending is { } p && p.Key == key && store.HasKey(key) && store.GetInt(key) == p.Value;
                if (!kept && !inFlight)
                {
                    lost++;
                    problems.Add(string.Create(CultureInfo.InvariantCulture, $"lost {key}={value} (found {(store.HasKey(key) ? store.GetInt(key) : "nothing")})"));
                }
            }
        }

        if (IntegrityProblem(Path.Combine(dataDirectory, "progress.db")) is { } integrity)
        {
            corrupt = true;
            problems.Add(integrity);
        }

        return new TrialResult(confirmed.Count, pending is not null, lost, corrupt, freshFolder, endedByItself,
            problems.Count == 0 ? null : string.Join("; ", problems));
    }

    private static ProcessStartInfo ChildStart(string dataDirectory, int seed)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // Under "dotnet Zellapine.Durability.dll" the process is the dotnet host: hand it the program.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Trial).Assembly.Location);
        }

        start.ArgumentList.Add("--play");
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return start;
    }

    private static async Task ReadAllAsync(StreamReader reader, List<string> lines)
    {
        while (await reader.ReadLineAsync() is { } line)
        {
            lines.Add(line);
        }
    }

    // Confirmed writes (last value per key) and the one write under way when the kill came, if any.
    private static (Dictionary<string, int> Confirmed, KeyValuePair<string, int>? Pending) Writes(List<string> lines)
    {
        var confirmed = new Dictionary<string, int>(StringComparer.Ordinal);
        KeyValuePair<string, int>? pending = null;
        foreach (var line in lines)
        {
            if (line == "k;" && pending is { } done)
            {
                confirmed[done.Key] = done.Value;
                pending = null;
            }
            else if (line.EndsWith(';') && line.Split('\t') is ["w", var key, var value])
            {
                pending = new(key, int.Parse(value.TrimEnd(';'), CultureInfo.InvariantCulture));
            }
        }

        return (confirmed, pending);
    }

    private static string? IntegrityProblem(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var result = command.ExecuteScalar() as string;
        return result == "ok" ? null : $"integrity check: {result}";
    }
}
