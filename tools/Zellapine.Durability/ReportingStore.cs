using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Durability;

/// <summary>
/// The game's store, with every write announced before it starts ("w key value;") and confirmed once
/// it has returned ("k;"). A line cut off by the kill has no ';'.
/// </summary>
internal sealed class ReportingStore(IPreferenceStore store, TextWriter output) : IPreferenceStore
{
    public int GetInt(string key) => store.GetInt(key);

    public bool HasKey(string key) => store.HasKey(key);

    public void SetInt(string key, int value)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"w\t{key}\t{value};"));
        store.SetInt(key, value);
        output.WriteLine("k;");
    }
}
