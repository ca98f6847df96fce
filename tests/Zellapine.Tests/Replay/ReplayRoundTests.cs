using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Round;

namespace Zellapine.Tests.Replay;

/// <summary>
/// The committed recordings of a full round (Round/full-round.txt, made by <see cref="FullRoundTests"/>)
/// and of a keyboard-only round (Round/keyboard-round.txt, made by <see cref="KeyboardRoundTests"/>),
/// each with its recording switched on, played by the desktop program under --headless on a fresh data
/// folder: the saved progress and the log show the same round.
/// </summary>
public class ReplayRoundTests
{
    [Fact]
    public void The_recorded_round_replayed_by_the_program_dies_revives_completes_level_1_and_opens_level_2()
    {
        using var round = RecordedRound.Play("full-round.txt");
        var hint = round.Hint(FullRoundTests.RecordTo, "FullRoundTests");
        Assert.True(round.ScenesOpened.SequenceEqual(["scene 0 opened", "scene 1 opened", "scene 2 opened", "scene 2 opened"]), $"scenes: {string.Join(", ", round.ScenesOpened)}; {hint}");

        using var store = round.OpenStore();
        Assert.True(store.GetInt(ProgressKeys.deathWatch) == 1, $"deathWatch {store.GetInt(ProgressKeys.deathWatch)}; {hint}");
        Assert.Equal(1, store.GetInt("1"));
        Assert.False(store.HasKey("2"));
        Assert.Equal(2, store.GetInt(ProgressKeys.savedscene));
    }

    [Fact]
    public void The_recorded_keyboard_round_replayed_by_the_program_pauses_resumes_revives_completes_level_1_and_opens_level_2()
    {
        var recording = InputRecording.Load(Path.Combine(AppContext.BaseDirectory, "Round", "keyboard-round.txt"));
        Assert.DoesNotContain(recording.Events, e => e.Kind != InputEventKind.Key);

        using var round = RecordedRound.Play("keyboard-round.txt");
        var hint = round.Hint(KeyboardRoundTests.RecordTo, "KeyboardRoundTests");
        var steps = round.Log.Where(l => l is "paused" or "resumed" or "restat" || (l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal))).ToList();
        Assert.True(
            steps.SequenceEqual(["scene 0 opened", "scene 1 opened", "restat", "paused", "resumed", "restat", "scene 2 opened"]),
            $"steps: {string.Join(", ", steps)}; {hint}");

        using var store = round.OpenStore();
        Assert.True(store.GetInt(ProgressKeys.deathWatch) == 1, $"deathWatch {store.GetInt(ProgressKeys.deathWatch)}; {hint}");
        Assert.Equal(1, store.GetInt("1"));
        Assert.Equal(2, store.GetInt(ProgressKeys.savedscene));
    }
}
