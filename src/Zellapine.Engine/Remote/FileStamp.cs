namespace Zellapine.Engine;

/// <summary>What a poll compares to notice that a file changed: whether it exists, its size and write time.</summary>
internal readonly record struct FileStamp(bool Exists, long Length, DateTime WrittenUtc)
{
    public static FileStamp Of(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? new FileStamp(true, info.Length, info.LastWriteTimeUtc) : default;
    }
}
