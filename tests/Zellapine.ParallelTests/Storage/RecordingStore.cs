using Zellapine.Engine;

namespace Zellapine.Tests.Storage;

/// <summary>A memory store that counts writes, to tell "left alone" from "wrote the same value".</summary>
public sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();

    public int Writes { get; private set; }

    public int GetInt(string key) => inner.GetInt(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Writes++;
        inner.SetInt(key, value);
    }
}
