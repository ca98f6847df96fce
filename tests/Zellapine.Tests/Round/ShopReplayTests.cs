/*
 * Runs the desktop program in-process on a recorded input file and judges it by what it leaves in
 * the data folder. The test seeds a store, closes it, calls Program.Run on the same folder, then
 * reads the log for the scenes opened and reopens the store for the saved values. The seed must be
 * the one the recording was made with: the recording holds pointer input by frame, so other
 * progress could put different panels under the same taps.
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
/// The committed shop round (Round/shop-round.txt, made by <see cref="ShopRoundTests"/> with its
/// recording switched on) played by the desktop program under --headless, on a data folder holding the
/// same saved progress: the store ends as the round left it.
/// </summary>
public class ShopReplayTests
{
    public static string RecordingPath => Path.Combine(AppContext.BaseDirectory, "Round", "shop-round.txt");

    [Fact]
    public void The_recorded_shop_round_replayed_by_the_program_leaves_the_bought_ball_and_trail_worn()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // The block closes the seeded store before the program opens the same folder.
        using (var seeded = SqlitePreferenceStore.Open(data, () => new DateTime(2026, 1, 1), _ => { }))
        {
            ShopRoundTests.Seed(seeded);
        }

        // Sixty frames past the last recorded event, a second of play, let its effects finish.
        var frames = InputRecording.Load(RecordingPath).LastFrame + 60;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(
            ["--headless", "--replay", RecordingPath, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data],
            output, error, FakeEnvironment.WithoutDisplay());

        Assert.True(code == 0, error.ToString());
        var log = LogFile.GameLines(Path.Combine(data, "log.txt"));
        var hint = $"if the game changed, record the round again: {ShopRoundTests.RecordTo}=<path> dotnet test --filter ShopRoundTests; last lines: {string.Join(" | ", log.TakeLast(8))}";
        // Keeps the scene openings in log order. A missed tap on the way to level 2 shows up here
        // as a missing "scene 2 opened".
        var opened = log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal)).ToList();
        Assert.True(opened.SequenceEqual(["scene 0 opened", "scene 1 opened", "scene 2 opened"]), $"scenes: {string.Join(", ", opened)}; {hint}");

        using var store = SqlitePreferenceStore.Open(data, () => new DateTime(2026, 1, 1), _ => { });
        // Slot 9 is stored as look 10, while trail 2 is stored as 2.
        var worn = (store.GetInt(ProgressKeys.inven_value), store.GetInt(ProgressKeys.trail), store.GetInt(ProgressKeys.SkinUnlock(9)), store.GetInt(ProgressKeys.TrailUnlock(2)));
        Assert.True(worn == (10, 2, 1, 1), $"look, trail and their unlocks {worn}; {hint}");
        Assert.Equal((1, 1, 1, 1), (store.GetInt(ProgressKeys.Congrats(1)), store.GetInt(ProgressKeys.CongratsAtStart(1)), store.GetInt(ProgressKeys.Congrats(15)), store.GetInt(ProgressKeys.CongratsAtStart(15))));
        Assert.Equal(1, store.GetInt(ProgressKeys.SkinUnlock(0)));
        Assert.False(store.HasKey(ProgressKeys.SkinUnlock(1)));
        // Of 200 seeded coins, 100 went on slot 17 and 50 each on the ball and the trail, so what
        // remains is what the run picked up.
        Assert.InRange(store.GetInt(ProgressKeys.Coins), 1, 10);
        Assert.Equal(1, store.GetInt("1"));
    }
}
