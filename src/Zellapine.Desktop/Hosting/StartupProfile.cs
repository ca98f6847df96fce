using System.Runtime;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The runtime notes which methods a window run compiles, in the order it needs them, and from the
/// next start on compiles them ahead on a spare core while the window opens and the game is put
/// together. Most of the start is compiling the game's own code, so this takes about a quarter off it.
/// The note lives in the data folder; one that cannot be written or read costs only the speed-up.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The game's start says what is wrong with the folder.
            return;
        }

        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
    }
}
