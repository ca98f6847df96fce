/*
 * Pins down the keys under which progress is saved: how many there are, how they are spelled, and
 * which numbers each family accepts. A changed spelling would leave values saved under the old key
 * unread.
 */
using System.Reflection;
using Xunit;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Storage;

public class ProgressKeysTests
{
    [Fact]
    public void There_are_205_distinct_keys_and_every_single_key_is_named_by_its_own_text()
    {
        // The total is the 19 single keys plus the families: 100 levels, 25 skins, 22 congrats, 22
        // congrats at start, 4 special balls and 13 trails, together 186.
        Assert.Equal(205, ProgressKeys.All.Count);
        Assert.Equal(205, ProgressKeys.All.Distinct(StringComparer.Ordinal).Count());

        var singles = typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToList();
        Assert.Equal(19, singles.Count);
        Assert.All(singles, f =>
        {
            // The constant's name doubles as its stored text, so renaming a field without its
            // value, or the reverse, fails here.
            Assert.Equal(f.Name, (string)f.GetRawConstantValue()!);
            Assert.Contains(f.Name, ProgressKeys.All);
        });
    }

    public static TheoryData<string, string> FamilyEdges => new()
    {
        { ProgressKeys.Level(1), "1" },
        { ProgressKeys.Level(100), "100" },
        { ProgressKeys.SkinUnlock(0), "image" },
        { ProgressKeys.SkinUnlock(1), "image1" },
        { ProgressKeys.SkinUnlock(24), "image24" },
        { ProgressKeys.Congrats(1), "congrats1" },
        { ProgressKeys.Congrats(22), "congrats22" },
        { ProgressKeys.CongratsAtStart(1), "congrats1o" },
        { ProgressKeys.CongratsAtStart(22), "congrats22o" },
        { ProgressKeys.SpecialBall(1), "ball1R" },
        { ProgressKeys.SpecialBall(4), "ball4R" },
        { ProgressKeys.TrailUnlock(2), "trailUn2" },
        { ProgressKeys.TrailUnlock(14), "trailUn14" },
    };

    [Theory]
    [MemberData(nameof(FamilyEdges))]
    public void Family_keys_at_their_edges(string key, string expected)
    {
        Assert.Equal(expected, key);
        Assert.Contains(key, ProgressKeys.All);
    }

    /// <summary>
    /// These prices all fit 50 + 100 * (trail - 2); trail 9, for example, gives 50 + 700 = 750.
    /// </summary>
    [Theory]
    [InlineData(2, 50)]
    [InlineData(3, 150)]
    [InlineData(9, 750)]
    [InlineData(14, 1250)]
    public void Trail_prices(int trail, int price) => Assert.Equal(price, ProgressKeys.TrailPrice(trail));

    /// <summary>
    /// Attribute arguments must be constants, so the cases below pass a family's name and look up
    /// its function here. The result type is object because TrailPrice returns a number and the
    /// others text.
    /// </summary>
    private static readonly Dictionary<string, Func<int, object>> Families = new()
    {
        ["Level"] = n => ProgressKeys.Level(n),
        ["SkinUnlock"] = n => ProgressKeys.SkinUnlock(n),
        ["Congrats"] = n => ProgressKeys.Congrats(n),
        ["CongratsAtStart"] = n => ProgressKeys.CongratsAtStart(n),
        ["SpecialBall"] = n => ProgressKeys.SpecialBall(n),
        ["TrailUnlock"] = n => ProgressKeys.TrailUnlock(n),
        ["TrailPrice"] = n => ProgressKeys.TrailPrice(n),
    };

    /// <summary>
    /// Most cases lie one step outside a family's range, such as 0 and 101 for levels 1 to 100.
    /// </summary>
    [Theory]
    [InlineData("Level", 0)]
    [InlineData("Level", 101)]
    [InlineData("SkinUnlock", -1)]
    [InlineData("SkinUnlock", 25)]
    [InlineData("Congrats", 0)]
    [InlineData("Congrats", 23)]
    [InlineData("CongratsAtStart", 23)]
    [InlineData("SpecialBall", 5)]
    [InlineData("TrailUnlock", 1)]
    [InlineData("TrailUnlock", 15)]
    [InlineData("TrailPrice", 1)]
    public void Numbers_outside_a_family_are_refused(string family, int n) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Families[family](n));
}
