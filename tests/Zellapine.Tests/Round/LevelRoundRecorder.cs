using System.Globalization;
using Xunit;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// Makes recordings of the autopilot playing single levels through the pointer, for watching in the
/// window: with ZELLAPINE_RECORD_LEVEL_ROUNDS=FOLDER set, writes level-N.txt there for each level below;
/// play one with
///   dotnet run --project src/Zellapine.Desktop -- --level N --seed 1 --replay level-N.txt --data-dir DIR
/// Without the variable it does nothing.
/// </summary>
public class LevelRoundRecorder
{
    public const string RecordTo = "ZELLAPINE_RECORD_LEVEL_ROUNDS";

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(29)]
    [InlineData(50)]
    [InlineData(75)]
    [InlineData(100)]
    [InlineData(101)]
    public void The_autopilot_plays_a_level_to_its_finish_for_a_recording(int buildIndex)
    {
        var folder = Environment.GetEnvironmentVariable(RecordTo);
        Skip.If(string.IsNullOrEmpty(folder), $"set {RecordTo} to make the recordings");

        var game = new RoundGame();
        using var run = new GameRun(seed: 1, game: game);
        var driver = new RoundDriver(run, game);
        run.World.LoadScene(buildIndex);
        run.Host.Step(3);
        driver.Note($"level {buildIndex}: the start panel");
        driver.Tap(driver.Level.TapToStart.Require<Zellapine.Engine.Widget>());
        driver.Note($"level {buildIndex}: the autopilot rolls it to the finish");
        driver.RollToFinish(60f);
        run.Host.RunSeconds(3f);
        driver.Note("the level-complete panel");
        var header = string.Create(CultureInfo.InvariantCulture, $"""
            # Level {buildIndex} played by the autopilot through the pointer (Round/LevelRoundRecorder.cs). Play it with:
            #   dotnet run --project src/Zellapine.Desktop -- --level {buildIndex} --seed 1 --replay level-{buildIndex}.txt --data-dir DIR

            """);
        File.WriteAllText(Path.Combine(folder!, $"level-{buildIndex}.txt"), driver.RecordingText(header));
    }
}
