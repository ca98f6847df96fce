using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>
/// The four ways the game writes saved progress. Every behaviour uses these, so that a stored 0 and an
/// absent key are told apart the same way everywhere.
/// </summary>
public static class SavedProgress
{
    /// <summary>Present: value + 1. Absent: 1. Returns the value written.</summary>
    public static int IncrementOrCreate(this IPreferenceStore store, string key)
    {
        var value = store.HasKey(key) ? unchecked(store.GetInt(key) + 1) : 1;
        store.SetInt(key, value);
        return value;
    }

    /// <summary>
    /// Absent: writes the value, even 0. Present: writes it only when larger than the stored one.
    /// Returns whether it wrote.
    /// </summary>
    public static bool RaiseIfHigher(this IPreferenceStore store, string key, int value)
    {
        if (store.HasKey(key) && store.GetInt(key) >= value)
        {
            return false;
        }

        store.SetInt(key, value);
        return true;
    }

    /// <summary>Absent: writes the default. A present key is left alone. Returns whether it wrote.</summary>
    public static bool CreateIfAbsent(this IPreferenceStore store, string key, int defaultValue)
    {
        if (store.HasKey(key))
        {
            return false;
        }

        store.SetInt(key, defaultValue);
        return true;
    }

    /// <summary>
    /// Read, add (a negative amount subtracts), write back; no check of the sign, and the arithmetic
    /// wraps as 32-bit integers do. Returns the value written.
    /// </summary>
    public static int Add(this IPreferenceStore store, string key, int amount)
    {
        var value = unchecked(store.GetInt(key) + amount);
        store.SetInt(key, value);
        return value;
    }
}
