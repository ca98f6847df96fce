/*
 * Seeds a SQLite store in a temporary data folder, runs the desktop program on it with the
 * recorded input, then judges the round from what the program left behind: its exit code, its log
 * and the same store opened again. The game's objects are out of reach here, so these checks are
 * coarser than those made while recording. Seeding must come first, because the program reads its
 * progress from that folder.
 */
using System.Globalization;
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Tests.Desktop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// The committed recording of the magic box round (Round/magic-round.txt, made by
/// <see cref="MagicRoundTests"/> with its recording switched on) played by the desktop program under
/// --headless, from the same saved progress: the log and the saved progress show the same round.
/// </summary>
public class ReplayMagicRoundTests
{
    public static string RecordingPath => Path.Combine(AppContext.BaseDirectory, "Round", "magic-round.txt");

    [Fact]
    public void The_recorded_magic_box_round_replayed_by_the_program_reaches_level_6_through_the_bonus_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // The block closes this store before the program opens the same folder.
        using (var saved = SqlitePreferenceStore.Open(data, () => new DateTime(2026, 1, 1), _ => { }))
        {
            MagicRoundTests.SavedProgress(saved);
        }

        // The program runs 60 frames beyond the last recorded event, so that the effects of the
        // final input still play out.
        var frames = InputRecording.Load(RecordingPath).LastFrame + 60;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(
            ["--headless", "--replay", RecordingPath, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data],
            output, error, FakeEnvironment.WithoutDisplay());

        Assert.True(code == 0, error.ToString());
        var log = LogFile.GameLines(Path.Combine(data, "log.txt"));
        var hint = $"if the game changed, record the round again: {MagicRoundTests.RecordTo}=<path> dotnet test --filter MagicRoundTests; last lines: {string.Join(" | ", log.TakeLast(8))}";
        var opened = log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal)).ToList();
        Assert.True(opened.SequenceEqual(["scene 0 opened", "scene 5 opened", "scene 101 opened", "scene 6 opened"]), $"scenes: {string.Join(", ", opened)}; {hint}");

        using var store = SqlitePreferenceStore.Open(data, () => new DateTime(2026, 1, 1), _ => { });
        Assert.True(store.GetInt(ProgressKeys.RewardWatched) == 1, $"RewardWatched {store.GetInt(ProgressKeys.RewardWatched)}; {hint}");
        Assert.True(store.GetInt(ProgressKeys.Level(6)) == 1, $"level 6 not completed; {hint}");
        // Level 5 was not among the seeded levels, so this 1 was written during the replay.
        Assert.Equal(1, store.GetInt(ProgressKeys.Level(5)));
        Assert.Equal(1, store.GetInt(ProgressKeys.scales));
        // Seeded as 5, so 6 shows that the saved position moved on with the round.
        Assert.Equal(6, store.GetInt(ProgressKeys.savedscene));
        // Which reward the box gives is left open, so either balance will do.
        Assert.True(store.GetInt(ProgressKeys.Coins) >= 100 || store.GetInt(ProgressKeys.diamond) >= 10, "the magic box on level 6 paid");
    }
}
