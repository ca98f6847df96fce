namespace Zellapine.Engine;

/// <summary>Saved progress in progress.db in the data folder. (Being written.)</summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly MemoryPreferenceStore memory = new();

    private SqlitePreferenceStore()
    {
    }

    /// <summary>
    /// Opens (or creates) the store in the folder. A damaged file is moved aside under a dated name;
    /// <paramref name="report"/> then gets a sentence for the player and the log.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, Func<DateTime> now, Action<string> report)
    {
        _ = dataDirectory;
        _ = now;
        _ = report;
        return new SqlitePreferenceStore();
    }

    public int GetInt(string key) => memory.GetInt(key);

    public void SetInt(string key, int value) => memory.SetInt(key, value);

    public bool HasKey(string key) => memory.HasKey(key);

    public void Dispose()
    {
    }
}
