namespace Zellapine.Engine;

/// <summary>
/// Marks a data folder as in use by one running copy of the game: progress.lock held open with no
/// sharing (an advisory lock the system drops when the process ends, however it ends).
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>What came of trying to take the folder.</summary>
    public enum Outcome
    {
        Taken,
        HeldByAnotherCopy,
        FolderNotWritable,
    }

    public static Outcome TryTake(string dataDirectory, out FolderLock? taken, out string? problem)
    {
        var path = Path.Combine(dataDirectory, FileName);
        taken = null;
        problem = null;
        try
        {
            taken = new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException) when (IsWritable(dataDirectory))
        {
            return Outcome.HeldByAnotherCopy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.FolderNotWritable;
        }
    }

    public void Dispose() => stream.Dispose();

    // A folder that takes a new file is writable: then the refusal was the lock.
    private static bool IsWritable(string dataDirectory)
    {
        try
        {
            var probe = Path.Combine(dataDirectory, FormattableString.Invariant($"progress.lock-probe-{Environment.ProcessId}"));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
