/*
 * Runs the game over a copy of the shipped levels in which one file is garbage, and checks that
 * the damage stays with that level. The constructor builds the copy and Dispose removes it; xUnit
 * makes a new instance for each test, so no test sees another's folder. Two tests go through
 * Program.Run by way of the Run helper and read the exit code, the error text and the log. The
 * other two step a GameRun over the same library and read the open scene and the notices.
 */
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

/// <summary>
/// One broken level file costs that level and nothing else: the start names it in the log, the other
/// levels play, and only opening it (chosen, saved, or asked for on the command line) says so.
/// </summary>
public sealed class BrokenLevelTests : IDisposable
{
    /// <summary>
    /// The tests also open 6 and Broken + 1, that is 8, so a new number needs whole neighbours and
    /// a change to the literal 6.
    /// </summary>
    private const int Broken = 7;
    private const string Garbage = "floor 0 0 wobbly\n";

    private readonly TempFolder folder = new("zellapine-broken-");
    private readonly LevelLibrary levels;

    public BrokenLevelTests()
    {
        var shipped = LevelLibrary.Shipped().Folder;
        foreach (var file in Directory.GetFiles(shipped))
        {
            File.Copy(file, folder.File(Path.GetFileName(file)));
        }

        // Must follow the loop: File.Copy without its overwrite flag throws when the target is
        // already there.
        File.WriteAllText(folder.File(LevelLibrary.FileName(Broken)), Garbage);
        levels = new LevelLibrary(folder.Path);
    }

    [Fact]
    public void The_start_logs_the_broken_file_with_its_line_and_plays_on()
    {
        using var data = new TempFolder();
        var (code, output, error) = Run(["--headless", "--level", "6", "--frames", "3", "--data-dir", data.Path]);

        Assert.True(code == 0, error);
        var log = LogFile.GameLines(data.File(GameComposition.LogFileName));
        var line = Assert.Single(log, l => l.Contains("cannot be opened", StringComparison.Ordinal));
        Assert.Contains($"{LevelLibrary.FileName(Broken)} line 1", line, StringComparison.Ordinal);
        Assert.Contains(line, output, StringComparison.Ordinal); // a warning: on the terminal too
        Assert.Contains("scene 6 opened", log);
    }

    [Fact]
    public void Asking_for_the_broken_level_on_the_command_line_stops_with_its_file_and_line()
    {
        using var data = new TempFolder();
        var (code, _, error) = Run(["--headless", "--level", $"{Broken}", "--frames", "3", "--data-dir", data.Path]);

        Assert.Equal(2, code);
        Assert.StartsWith($"zellapine: Level {Broken} cannot be opened", error, StringComparison.Ordinal);
        Assert.Contains($"{LevelLibrary.FileName(Broken)} line 1", error, StringComparison.Ordinal);
        // Lines of a .NET stack trace start this way, so the player gets the message without a
        // trace.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Choosing_the_broken_level_keeps_the_open_scene_and_tells_the_player_while_its_neighbours_open()
    {
        using var run = new GameRun(game: new ZellapineGame(levels));
        run.World.LoadScene(6);
        run.Host.Step(2);

        // A refused load returns false and leaves scene 6 open, which the steps after it confirm.
        Assert.False(run.World.LoadScene(Broken));
        run.Host.Step(2);
        Assert.Equal(6, run.Scene.BuildIndex);
        Assert.Contains(run.World.Notices.History, n => n.StartsWith($"Level {Broken} cannot be opened", StringComparison.Ordinal) && n.Contains("line 1", StringComparison.Ordinal));

        Assert.True(run.World.LoadScene(Broken + 1));
        run.Host.Step();
        Assert.Equal(Broken + 1, run.Scene.BuildIndex);
    }

    [Fact]
    public void A_saved_level_whose_file_is_broken_opens_the_next_one_after_the_boot_screen()
    {
        using var run = new GameRun(game: new ZellapineGame(levels));
        // Stored before the run is stepped, so the boot screen finds 7 saved and has to go on to
        // 8.
        run.Store.SetInt(ProgressKeys.savedscene, Broken);
        run.Host.RunSeconds(5f);

        Assert.Equal(Broken + 1, run.Scene.BuildIndex);
        Assert.Contains(run.World.Notices.History, n => n.StartsWith($"Level {Broken} cannot be opened", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();

    private (int Code, string Output, string Error) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, output, error, FakeEnvironment.WithoutDisplay(), () => levels);
        return (code, output.ToString(), error.ToString());
    }
}
