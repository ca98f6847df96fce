using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class ReplayEndTests
{
    /// <summary>The README's replay example ends by itself: the run stops a little after the recording's last event.</summary>
    [Fact]
    public async Task A_replay_without_frames_ends_after_its_last_event()
    {
        using var folder = new TempFolder();
        var tape = Path.Combine(AppContext.BaseDirectory, "Round", "keyboard-round.txt");
        var data = folder.File("data");
        using var output = new StringWriter();
        using var error = new StringWriter();

        var run = Task.Run(() => Program.Run(["--headless", "--replay", tape, "--data-dir", data], output, error, FakeEnvironment.WithoutDisplay()));

        var code = await run.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(code == 0, error.ToString());
        var log = LogFile.GameLines(Path.Combine(data, GameComposition.LogFileName));
        Assert.Contains("scene 2 opened", log); // the round's last event: NEXT LEVEL
    }
}
