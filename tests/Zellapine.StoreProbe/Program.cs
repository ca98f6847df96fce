using System.Globalization;
using Zellapine.Engine;

// Writes saved-progress keys one by one and prints "key=value;" after each write has returned, so a
// test can kill this process at any moment and check that every printed key made it to disk.
// Usage: Zellapine.StoreProbe <data folder> [number of keys]
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Zellapine.StoreProbe <data folder> [number of keys]");
    return 2;
}

var count = 100_000;
if (args.Length == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1))
{
    Console.Error.WriteLine($"not a number of keys: {args[1]}");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0], () => new DateTime(2026, 1, 1), line => Console.Error.WriteLine(line));
var output = Console.Out;
for (var i = 0; i < count; i++)
{
    var key = string.Create(CultureInfo.InvariantCulture, $"probe{i}");

    // Spread the values over the whole signed range, negatives included.
    var value = unchecked((int)((uint)i * 2654435761u));
    store.SetInt(key, value);
    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}={value};"));
    output.Flush();
}

return 0;
