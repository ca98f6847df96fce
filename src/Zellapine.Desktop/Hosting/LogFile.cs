using System.Text;

namespace Zellapine.Desktop.Hosting;

/// <summary>log.txt in the data folder: appended to, flushed after every line so a crash loses nothing.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter writer;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    public string Path { get; }

    public static LogFile Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true });
    }

    public void WriteLine(string line) => writer.WriteLine(line);

    public void Dispose() => writer.Dispose();
}
