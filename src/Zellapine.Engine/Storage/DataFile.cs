using System.Runtime.InteropServices;

namespace Zellapine.Engine;

/// <summary>
/// What stands where a data file belongs. Only a plain file (or nothing) can be read or written as one:
/// opening a named pipe waits for a writer that never comes, a device like /dev/zero never ends, and
/// a folder cannot be read at all. Each loader asks first and, for anything else, says so and goes on
/// without the file.
/// </summary>
public static partial class DataFile
{
    // The kinds in the mode bits of a file's status.
    private const int KindMask = 0xF000;
    private const int PlainFile = 0x8000;
    private const int Folder = 0x4000;
    private const int Pipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int Socket = 0xC000;

    /// <summary>
    /// Null when <paramref name="path"/> holds a plain file or nothing; otherwise what it is instead,
    /// as words for a message ("a folder", "a named pipe", "a device").
    /// </summary>
    public static string? NotAPlainFile(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!File.Exists(path) || OperatingSystem.IsWindows())
        {
            return null;
        }

        return KindOf(path) switch
        {
            null or PlainFile => null,
            Folder => "a folder",
            Pipe => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a plain file",
        };
    }

    /// <summary>The sentence a loader logs (and may show) for a data file it leaves alone.</summary>
    public static string Refusal(string path, string what, string consequence) =>
        $"{path} is {what}, not a file the game can use; {consequence}. Remove it or put a plain file in its place.";

    // The kind bits from statx (whose layout is the same on every Linux), following links: a link to
    // a device is a device. Null where the call is not there to ask.
    private static int? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        const int CurrentFolder = -100;
        const uint TypeOnly = 1;
        var status = new byte[256];
        try
        {
            return StatX(CurrentFolder, path, 0, TypeOnly, status) == 0
                ? BitConverter.ToUInt16(status, 28) & KindMask
                : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, [Out] byte[] status);
}
