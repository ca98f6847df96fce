using Xunit;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Round;

namespace Zellapine.Tests.Replay;

/// <summary>
/// The committed shop round (Round/shop-round.txt, made by <see cref="ShopRoundTests"/> with its
/// recording switched on) played by the desktop program under --headless, on a data folder holding the
/// same saved progress: the store ends as the round left it.
/// </summary>
public class ShopReplayTests
{
    [Fact]
    public void The_recorded_shop_round_replayed_by_the_program_leaves_the_bought_ball_and_trail_worn()
    {
        using var round = RecordedRound.Play("shop-round.txt", ShopRoundTests.Seed);
        var hint = round.Hint(ShopRoundTests.RecordTo, "ShopRoundTests");
        Assert.True(round.ScenesOpened.SequenceEqual(["scene 0 opened", "scene 1 opened", "scene 2 opened"]), $"scenes: {string.Join(", ", round.ScenesOpened)}; {hint}");

        using var store = round.OpenStore();
        var worn = (store.GetInt(ProgressKeys.inven_value), store.GetInt(ProgressKeys.trail), store.GetInt(ProgressKeys.SkinUnlock(9)), store.GetInt(ProgressKeys.TrailUnlock(2)));
        Assert.True(worn == (10, 2, 1, 1), $"look, trail and their unlocks {worn}; {hint}");
        Assert.Equal((1, 1, 1, 1), (store.GetInt(ProgressKeys.Congrats(1)), store.GetInt(ProgressKeys.CongratsAtStart(1)), store.GetInt(ProgressKeys.Congrats(15)), store.GetInt(ProgressKeys.CongratsAtStart(15))));
        Assert.Equal((1, 1), (store.GetInt(ProgressKeys.SkinUnlock(0)), store.GetInt(ProgressKeys.SkinUnlock(17))));
        Assert.False(store.HasKey(ProgressKeys.SkinUnlock(1)));
        Assert.InRange(store.GetInt(ProgressKeys.Coins), 1, 10);
        Assert.Equal(1, store.GetInt("1"));
    }
}
