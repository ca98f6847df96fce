using System.Diagnostics;

namespace Zellapine.Tests.Support;

/// <summary>Files and folders that are not plain ones, for the tests of what the game does when it meets one.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>.</summary>
    public static void Fifo(string path)
    {
        if (Run("mkfifo", path) is { } problem)
        {
            throw new InvalidOperationException($"mkfifo {path}: {problem}");
        }
    }

    /// <summary>
    /// A small disk of its own (a 256 KiB memory file system) mounted on <paramref name="folder"/>, or
    /// null where this user cannot mount one; unmounted when disposed.
    /// </summary>
    public static SmallDisk? TryMountSmallDisk(string folder)
    {
        Directory.CreateDirectory(folder);
        return OperatingSystem.IsLinux() && Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", folder) is null
            ? new SmallDisk(folder)
            : null;
    }

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : error;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }

    public sealed class SmallDisk(string folder) : IDisposable
    {
        private readonly string filler = Path.Combine(folder, "filler");

        public string Folder { get; } = folder;

        /// <summary>Writes one file until the disk takes no more.</summary>
        public void Fill()
        {
            using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            var block = new byte[4096];
            try
            {
                while (true)
                {
                    stream.Write(block);
                    stream.Flush();
                }
            }
            catch (IOException)
            {
                // Full.
            }
        }

        public void Free() => File.Delete(filler);

        public void Dispose() => Run("umount", "-l", Folder);
    }
}
