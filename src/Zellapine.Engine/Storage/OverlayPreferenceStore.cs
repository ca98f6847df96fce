namespace Zellapine.Engine;

/// <summary>
/// Saved progress seen through a sheet of its own: reads find what was written here first, then the
/// store beneath; writes stay here, in memory, and never reach the store beneath. For play that must
/// leave the saved progress as it found it.
/// </summary>
public sealed class OverlayPreferenceStore(IPreferenceStore beneath, IReadOnlyDictionary<string, int>? seed = null) : IPreferenceStore
{
    private readonly Dictionary<string, int> written = seed is null ? [] : new(seed);

    public IPreferenceStore Beneath { get; } = beneath;

    /// <summary>What play wrote here, by key.</summary>
    public IReadOnlyDictionary<string, int> Written => written;

    public int GetInt(string key) => written.TryGetValue(key, out var value) ? value : Beneath.GetInt(key);

    public void SetInt(string key, int value) => written[key] = value;

    public bool HasKey(string key) => written.ContainsKey(key) || Beneath.HasKey(key);
}
