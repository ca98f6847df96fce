/*
 * Runs four ways of writing a saved number against a store that is empty or already holds one
 * value. Each row seeds the store, makes one call chosen by its pattern name, then checks the
 * call's result, the value left under the key and the number of writes made. The write count
 * matters because a skipped write and a write of the same value look alike from the outside.
 */
using Xunit;
using Zellapine.Game.Foundation;

namespace Zellapine.Tests.Storage;

public class SavedProgressTests
{
    private const string Key = "k";

    [Theory]
    // Increment-or-create: absent and a stored 0 both give 1.
    [InlineData("increment", null, 0, 1, true)]
    [InlineData("increment", 0, 0, 1, true)]
    [InlineData("increment", 5, 0, 6, true)]
    [InlineData("increment", int.MaxValue, 0, int.MinValue, true)]
    // Raise-if-higher: an absent key is written even with 0; a present 0 only by something larger.
    [InlineData("raise", null, 0, 0, true)]
    [InlineData("raise", null, -4, -4, true)]
    [InlineData("raise", 0, 0, 0, false)]
    [InlineData("raise", 0, 5, 5, true)]
    [InlineData("raise", 10, 5, 10, false)]
    [InlineData("raise", 10, 10, 10, false)]
    [InlineData("raise", -3, 0, 0, true)]
    // Create-if-absent: a present key, even 0, is left alone.
    [InlineData("create", null, 4, 4, true)]
    [InlineData("create", null, 0, 0, true)]
    [InlineData("create", 0, 4, 0, false)]
    [InlineData("create", 7, 0, 7, false)]
    // Read-modify-write: absent reads 0; no sign check; 32-bit wrap.
    [InlineData("add", null, 5, 5, true)]
    [InlineData("add", 3, -5, -2, true)]
    [InlineData("add", 10, 100, 110, true)]
    [InlineData("add", int.MaxValue, 1, int.MinValue, true)]
    public void Each_write_pattern_tells_a_stored_zero_from_an_absent_key(
        string pattern, int? stored, int argument, int expected, bool writes)
    {
        var store = new RecordingStore();
        if (stored is { } value)
        {
            store.SetInt(Key, value);
        }

        // Taken after seeding, which counts as a write itself, so the difference at the end
        // belongs to the pattern alone.
        var before = store.Writes;
        switch (pattern)
        {
            case "increment":
                // Increment and add return the new value, while raise and create return whether
                // they wrote; hence the different columns checked.
                Assert.Equal(expected, store.IncrementOrCreate(Key));
                break;
            case "raise":
                Assert.Equal(writes, store.RaiseIfHigher(Key, argument));
                break;
            case "create":
                Assert.Equal(writes, store.CreateIfAbsent(Key, argument));
                break;
            case "add":
                Assert.Equal(expected, store.Add(Key, argument));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pattern), pattern, "unknown pattern");
        }

        // For raise on an absent key with 0, GetInt gives 0 written or not; only HasKey tells the
        // two apart.
        Assert.True(store.HasKey(Key));
        Assert.Equal(expected, store.GetInt(Key));
        Assert.Equal(writes ? 1 : 0, store.Writes - before);
    }
}
