namespace Zellapine.Engine;

/// <summary>Saved progress: signed 32-bit integers under text keys, kept between runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The value under the key, or 0 when the key was never written.</summary>
    int GetInt(string key);

    /// <summary>Writes the value; it is on disk when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Whether the key was ever written (a stored 0 counts).</summary>
    bool HasKey(string key);
}
