/*
 * Creates a uniquely named temporary directory on construction and deletes it with its contents on
 * disposal, ignoring an IOException.
 */
namespace Zellapine.Tests.Services;

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("zellapine-services-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
