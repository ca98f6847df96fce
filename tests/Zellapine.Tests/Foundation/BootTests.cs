/*
 * Runs the boot scene, build index 0, against an in-memory store and checks which level opens,
 * what is logged and that playerservices is stored as 0.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Foundation;

public class BootTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(37, 37)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(101, 1)]
    [InlineData(200, 1)]
    [InlineData(int.MinValue, 1)]
    public void Boot_opens_the_saved_level_or_level_one_after_four_seconds(int? saved, int expected)
    {
        var store = new MemoryPreferenceStore();
        if (saved is { } level)
        {
            store.SetInt(ProgressKeys.savedscene, level);
        }

        using var run = new GameRun(store);
        // At 60 steps a second four seconds are 240 steps: 239 stop just short of that, and two
        // more pass it.
        run.Host.Step(239);
        Assert.Equal(0, run.Scene.BuildIndex);
        run.Host.Step(2);
        Assert.Equal(expected, run.Scene.BuildIndex);
        Assert.Contains($"scene {expected} opened", run.Host.Log);
        // The refusal is logged just when a stored value was replaced; a missing key opens level 1
        // without it.
        Assert.Equal(saved is { } stored && stored != expected, run.Host.Log.Contains($"savedscene {saved} is not a level; opening level 1"));
        Assert.True(store.HasKey(ProgressKeys.playerservices));
        Assert.Equal(0, store.GetInt(ProgressKeys.playerservices));
    }
}
