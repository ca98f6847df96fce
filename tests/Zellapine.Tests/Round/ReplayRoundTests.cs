/*
 * Plays two recordings through the desktop program, one per test, and compares the ordered log
 * lines and the saved progress with the round each should give. Both follow the same path: work
 * out the frame count from the recording, run the program on a temporary folder, check the exit
 * code before reading the log, then open the store that the program left. Nothing is seeded, so
 * every value found there was written by the replay itself. The tests share no state.
 */
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Desktop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// The committed recording of a full round (Round/full-round.txt, made by <see cref="FullRoundTests"/>
/// with its recording switched on) played by the desktop program under --headless on a fresh data
/// folder: the saved progress and the log show the same round.
/// </summary>
public class ReplayRoundTests
{
    public static string RecordingPath => Path.Combine(AppContext.BaseDirectory, "Round", "full-round.txt");

    [Fact]
    public void The_recorded_round_replayed_by_the_program_dies_revives_completes_level_1_and_opens_level_2()
    {
        using var folder = new TempFolder();
        // Only the path is made here; no progress is saved under it, so the round starts at level
        // 1.
        var data = folder.File("data");
        // The last event's frame plus 60: if the last event falls on frame 5000, the program runs
        // for 5060 frames.
        var frames = InputRecording.Load(RecordingPath).LastFrame + 60;
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Program.Run(
            ["--headless", "--replay", RecordingPath, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data],
            output, error, FakeEnvironment.WithoutDisplay());

        Assert.True(code == 0, error.ToString());
        var log = LogFile.GameLines(Path.Combine(data, "log.txt"));
        // Added to the failure messages, with the last 8 log lines, since a deliberate change to
        // the game can make the recorded input miss its targets.
        var hint = $"if the game changed, record the round again: {FullRoundTests.RecordTo}=<path> dotnet test --filter FullRoundTests; last lines: {string.Join(" | ", log.TakeLast(8))}";
        var opened = log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal)).ToList();
        // The order and the number of openings both count: level 2 has to be opened twice, so a
        // single "scene 2 opened" fails.
        Assert.True(opened.SequenceEqual(["scene 0 opened", "scene 1 opened", "scene 2 opened", "scene 2 opened"]), $"scenes: {string.Join(", ", opened)}; {hint}");

        using var store = SqlitePreferenceStore.Open(data, () => new DateTime(2026, 1, 1), _ => { });
        Assert.True(store.GetInt(ProgressKeys.deathWatch) == 1, $"deathWatch {store.GetInt(ProgressKeys.deathWatch)}; {hint}");
        Assert.Equal(1, store.GetInt("1"));
        // Level 2 was opened but not finished, so its key must be absent; asking for the key
        // itself also catches a stored 0, which comparing values could miss.
        Assert.False(store.HasKey("2"));
        Assert.Equal(2, store.GetInt(ProgressKeys.savedscene));
    }

    public static string KeyboardRecordingPath => Path.Combine(AppContext.BaseDirectory, "Round", "keyboard-round.txt");

    [Fact]
    public void The_recorded_keyboard_round_replayed_by_the_program_pauses_resumes_revives_completes_level_1_and_opens_level_2()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var recording = InputRecording.Load(KeyboardRecordingPath);
        // Guards the recording itself: a single pointer event in it would mean the round no longer
        // proves that the keyboard is enough.
        Assert.DoesNotContain(recording.Events, e => e.Kind != InputEventKind.Key);
        var frames = recording.LastFrame + 60;
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Program.Run(
            ["--headless", "--replay", KeyboardRecordingPath, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data],
            output, error, FakeEnvironment.WithoutDisplay());

        Assert.True(code == 0, error.ToString());
        var log = LogFile.GameLines(Path.Combine(data, "log.txt"));
        var hint = $"if the game changed, record the round again: {KeyboardRoundTests.RecordTo}=<path> dotnet test --filter KeyboardRoundTests; last lines: {string.Join(" | ", log.TakeLast(8))}";
        // Keeps only the scene openings and three exact log words, in log order, so other log
        // lines can change freely. The words must match the game's spelling as it stands, "restat"
        // included.
        var steps = log.Where(l => l is "paused" or "resumed" or "restat" || (l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal))).ToList();
        // One "restat" has to come before the pause and one after the resume, so the sequence also
        // fixes when the pause happened, which the saved values cannot show.
        Assert.True(
            steps.SequenceEqual(["scene 0 opened", "scene 1 opened", "restat", "paused", "resumed", "restat", "scene 2 opened"]),
            $"steps: {string.Join(", ", steps)}; {hint}");

        using var store = SqlitePreferenceStore.Open(data, () => new DateTime(2026, 1, 1), _ => { });
        // The count must be exactly 1: a replay that used no revive, or more than one, fails here.
        Assert.True(store.GetInt(ProgressKeys.deathWatch) == 1, $"deathWatch {store.GetInt(ProgressKeys.deathWatch)}; {hint}");
        Assert.Equal(1, store.GetInt("1"));
        Assert.Equal(2, store.GetInt(ProgressKeys.savedscene));
    }
}
