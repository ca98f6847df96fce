using System.Globalization;
using Xunit;
using Zellapine.Desktop;
using Zellapine.Desktop.Hosting;
using Zellapine.Engine;
using Zellapine.Tests.Desktop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Round;

/// <summary>
/// A committed recording (Round/NAME) played by the desktop program under --headless to a minute past
/// its last event, on a data folder of its own that may first be given saved progress: what the game
/// logged and the store it left.
/// </summary>
internal sealed class RecordedRound : IDisposable
{
    private readonly TempFolder folder = new();

    private RecordedRound(string fileName, Action<IPreferenceStore>? savedProgress)
    {
        Data = folder.File("data");
        Directory.CreateDirectory(Data);
        if (savedProgress is not null)
        {
            using var saved = OpenStore();
            savedProgress(saved);
        }

        var recording = Path.Combine(AppContext.BaseDirectory, "Round", fileName);
        var frames = InputRecording.Load(recording).LastFrame + 60;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(
            ["--headless", "--replay", recording, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Data],
            output, error, FakeEnvironment.WithoutDisplay());
        Assert.True(code == 0, error.ToString());
        Log = LogFile.GameLines(Path.Combine(Data, "log.txt"));
    }

    public string Data { get; }

    public IReadOnlyList<string> Log { get; }

    /// <summary>"scene N opened" lines, in order.</summary>
    public IReadOnlyList<string> ScenesOpened =>
        [.. Log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal))];

    public static RecordedRound Play(string fileName, Action<IPreferenceStore>? savedProgress = null) => new(fileName, savedProgress);

    public SqlitePreferenceStore OpenStore() => SqlitePreferenceStore.Open(Data, () => new DateTime(2026, 1, 1), _ => { });

    /// <summary>What to say when the round no longer plays as recorded.</summary>
    public string Hint(string recordTo, string filter) =>
        $"if the game changed, record the round again: {recordTo}=<path> dotnet test --filter {filter}; last lines: {string.Join(" | ", Log.TakeLast(8))}";

    public void Dispose() => folder.Dispose();
}
