namespace Zellapine.Engine;

/// <summary>
/// Remote settings on the desktop: values shipped as defaults, overridden by a file in the data folder
/// that is watched while the game runs. The file is polled about once a second of real time; when it
/// changes, it is read again and every live subscriber hears of it on the main loop.
/// </summary>
public sealed class RemoteSettings : IRemoteSettings, IWorldSystem
{
    /// <summary>The override file's name in the data folder.</summary>
    public const string OverrideFileName = "remote-settings.txt";

    /// <summary>Real seconds between two looks at the override file.</summary>
    public const double PollSeconds = 1.0;

    private readonly IReadOnlyDictionary<string, float> defaults;
    private readonly EngineLog log;
    private readonly Func<string, RemoteRange?>? rangeOf;
    private readonly List<RemoteSubscription> subscriptions = [];
    private readonly FileInfo overrideFile;
    private Dictionary<string, float> overrides = [];
    private FileStamp stamp;
    private double lastPoll;

    /// <param name="rangeOf">The sane range of a key's values, or null for any number.</param>
    public RemoteSettings(World world, IReadOnlyDictionary<string, float> defaults, string overridePath, Func<string, RemoteRange?>? rangeOf = null)
    {
        this.rangeOf = rangeOf;
        this.defaults = defaults;
        log = world.Log;
        OverridePath = overridePath;
        overrideFile = new FileInfo(overridePath);
        lastPoll = world.Clock.RealTime;
        world.SceneOpened += _ => DropEnded();
        ReadOverrides();
    }

    public string OverridePath { get; }

    /// <summary>Live subscriptions, for checks.</summary>
    internal int SubscriptionCount => subscriptions.Count;

    /// <summary>
    /// Reads the shipped defaults file, watches <see cref="OverrideFileName"/> in the world's data folder,
    /// and gives the world this instance as its <see cref="IRemoteSettings"/> and as a frame system.
    /// </summary>
    public static RemoteSettings Install(World world, string defaultsPath, Func<string, RemoteRange?>? rangeOf = null)
    {
        var remote = new RemoteSettings(world, ReadDefaults(defaultsPath, world.Log, rangeOf), Path.Combine(world.DataDirectory, OverrideFileName), rangeOf);
        world.AddSystem(remote);
        world.Services.Set<IRemoteSettings>(remote);
        return remote;
    }

    /// <summary>The shipped defaults; a missing or unreadable file is reported and gives none.</summary>
    public static Dictionary<string, float> ReadDefaults(string path, EngineLog log, Func<string, RemoteRange?>? rangeOf = null)
    {
        try
        {
            return RemoteSettingsFile.Parse(path, File.ReadAllText(path), log.Warn, rangeOf);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not read the remote-settings defaults {path}: {e.Message}");
            return [];
        }
    }

    public float GetFloat(string key, float defaultValue) =>
        overrides.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : defaultValue;

    public RemoteSubscription Subscribe(Behaviour owner, Action updated)
    {
        var subscription = new RemoteSubscription(owner, updated);
        subscriptions.Add(subscription);
        return subscription;
    }

    void IWorldSystem.Update(World world)
    {
        if (world.Clock.RealTime + Clock.Epsilon < lastPoll + PollSeconds)
        {
            return;
        }

        lastPoll = world.Clock.RealTime;
        DropEnded();
        if (FileStamp.Of(overrideFile) != stamp && ReadOverrides())
        {
            log.Write($"remote settings updated from {OverridePath}");
            Notify();
        }
    }

    /// <summary>Reads the override file again; false when it could not be read (tried again next poll).</summary>
    private bool ReadOverrides()
    {
        var seen = FileStamp.Of(OverridePath);
        if (DataFile.NotAPlainFile(OverridePath) is { } what)
        {
            // Said once for what stands there now; the poll says it again only if that changes.
            log.Warn(DataFile.Refusal(OverridePath, what, "the shipped values stay"));
            overrides = [];
            stamp = seen;
            return true;
        }

        if (!seen.Exists)
        {
            overrides = [];
            stamp = seen;
            return true;
        }

        try
        {
            var text = File.ReadAllText(OverridePath);
            overrides = RemoteSettingsFile.Parse(OverridePath, text, log.Warn, rangeOf);
            stamp = seen;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not read {OverridePath}: {e.Message}; keeping the values read before");
            return false;
        }
    }

    private void Notify()
    {
        DropEnded();
        foreach (var subscription in subscriptions.ToArray())
        {
            if (subscription.IsActive)
            {
                subscription.Updated();
            }
        }
    }

    private void DropEnded() => subscriptions.RemoveAll(s => !s.IsActive);
}
