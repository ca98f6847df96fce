using System.Reflection;
using Xunit;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Foundation;

/// <summary>
/// These tests run side by side, so the build bans here what runs the game or holds its class-wide
/// values (BannedSymbols.txt beside the project). A ban on a name that no longer exists bans nothing,
/// and a new class-wide value would go unguarded: both are caught here.
/// </summary>
public class ClassWideBanTests
{
    private static readonly Assembly[] Named = [typeof(ScenePlan).Assembly, typeof(Zellapine.Autopilot.LivePilot).Assembly];

    private static IEnumerable<string> BannedTypes() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "BannedSymbols.txt"))
            .Where(line => line.StartsWith("T:", StringComparison.Ordinal))
            .Select(line => line[2..line.IndexOf(';', StringComparison.Ordinal)]);

    [Fact]
    public void Every_banned_type_exists()
    {
        var missing = BannedTypes().Where(name => Named.All(a => a.GetType(name) is null)).ToList();

        Assert.True(missing.Count == 0, "BannedSymbols.txt names types that are gone (moved or renamed?): " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_game_type_holding_a_class_wide_value_is_banned()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var holders = typeof(ScenePlan).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .Where(t => t.GetFields(statics).Any(f => !f.IsInitOnly && !f.IsLiteral))
            .Select(t => t.FullName!);
        var unguarded = holders.Except(BannedTypes()).Order().ToList();

        Assert.True(unguarded.Count == 0, "class-wide values not banned in BannedSymbols.txt: " + string.Join(", ", unguarded));
    }
}
