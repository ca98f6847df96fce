namespace Zellapine.Engine;

/// <summary>What a poll compares to notice that a file changed: whether it exists, its size and write time.</summary>
internal readonly record struct FileStamp(bool Exists, long Length, DateTime WrittenUtc)
{
    public static FileStamp Of(string path) => Of(new FileInfo(path));

    /// <summary>The file's stamp now, read again through a kept <see cref="FileInfo"/> (a poll allocates nothing).</summary>
    public static FileStamp Of(FileInfo info)
    {
        info.Refresh();
        return info.Exists ? new FileStamp(true, info.Length, info.LastWriteTimeUtc) : default;
    }
}
