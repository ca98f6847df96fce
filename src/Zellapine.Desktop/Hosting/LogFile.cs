using System.Globalization;
using System.Reflection;
using System.Text;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// log.txt in the data folder: appended to, flushed after every line so a crash loses nothing. Each
/// line starts with the local time it was written; each run starts with a line naming the program's
/// version and the data folder. The terminal gets the game's lines plain.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>How a run's first line begins, after the time.</summary>
    public const string RunHeader = "=== Zellapine ";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly StreamWriter writer;
    private readonly Func<DateTime> now;

    private LogFile(string path, StreamWriter writer, Func<DateTime> now)
    {
        Path = path;
        this.writer = writer;
        this.now = now;
    }

    public string Path { get; }

    public static string Version =>
        typeof(LogFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Opens the log for appending and writes the run's first line.</summary>
    public static LogFile Open(string path, string dataDirectory, Func<DateTime>? clock = null)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var log = new LogFile(path, new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true }, clock ?? (() => DateTime.Now));
        log.WriteLine($"{RunHeader}{Version} started, data folder {dataDirectory}");
        return log;
    }

    /// <summary>A log for a data folder that cannot be written: its lines go nowhere (the terminal still has them).</summary>
    public static LogFile Unwritten(string path) => new(path, StreamWriter.Null, () => DateTime.Now);

    public void WriteLine(string line) =>
        writer.WriteLine(now().ToString(TimeFormat, CultureInfo.InvariantCulture) + " " + line);

    /// <summary>The game's lines of a log file, without their times and without the runs' first lines.</summary>
    public static List<string> GameLines(string path) =>
        [.. File.ReadAllLines(path).Select(MessageOf).Where(m => !m.StartsWith(RunHeader, StringComparison.Ordinal))];

    /// <summary>A line without its time.</summary>
    public static string MessageOf(string line) =>
        line.Length > TimeFormat.Length && line[TimeFormat.Length] == ' ' ? line[(TimeFormat.Length + 1)..] : line;

    public void Dispose() => writer.Dispose();
}
