using Xunit;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Round;

namespace Zellapine.Tests.Replay;

/// <summary>
/// The committed recording of the magic box round (Round/magic-round.txt, made by
/// <see cref="MagicRoundTests"/> with its recording switched on) played by the desktop program under
/// --headless, from the same saved progress: the log and the saved progress show the same round.
/// </summary>
public class ReplayMagicRoundTests
{
    [Fact]
    public void The_recorded_magic_box_round_replayed_by_the_program_reaches_level_6_through_the_bonus_run()
    {
        using var round = RecordedRound.Play("magic-round.txt", MagicRoundTests.SavedProgress);
        var hint = round.Hint(MagicRoundTests.RecordTo, "MagicRoundTests");
        Assert.True(round.ScenesOpened.SequenceEqual(["scene 0 opened", "scene 5 opened", "scene 101 opened", "scene 6 opened"]), $"scenes: {string.Join(", ", round.ScenesOpened)}; {hint}");

        using var store = round.OpenStore();
        Assert.True(store.GetInt(ProgressKeys.RewardWatched) == 1, $"RewardWatched {store.GetInt(ProgressKeys.RewardWatched)}; {hint}");
        Assert.True(store.GetInt(ProgressKeys.Level(6)) == 1, $"level 6 not completed; {hint}");
        Assert.Equal(1, store.GetInt(ProgressKeys.Level(5)));
        Assert.Equal(1, store.GetInt(ProgressKeys.scales));
        Assert.Equal(6, store.GetInt(ProgressKeys.savedscene));
        Assert.True(store.GetInt(ProgressKeys.Coins) >= 100 || store.GetInt(ProgressKeys.diamond) >= 10, "the magic box on level 6 paid");
    }
}
