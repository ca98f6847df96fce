using Zellapine.Engine;
using Zellapine.Game.Platform;

namespace Zellapine.Game.Services;

/// <summary>
/// Captures the screen at the end of the frame into GameOverScreenShot/DiedScreenShot.png in the data
/// folder (each capture replaces the last) and shares the picture. Bound to a button by the scene.
/// </summary>
public class Screenshot : Behaviour
{
    public const string Folder = "GameOverScreenShot";

    public const string FileName = "DiedScreenShot.png";

    public const string ShareText = "Text To share" + "Test Link" + "\n" + BuildSettings.WebPageAddress;

    public const string ShareSubject = "Picture Share";

    public const string ImageType = "image/png";

    public void takeScreenShotAndShare() => StartRoutine(takeScreenshotAndSave());

    /// <summary>Where the capture goes, under the data folder.</summary>
    public static string Destination(string dataFolder) => Path.Combine(dataFolder, Folder, FileName);

    public IEnumerator<WaitFor> takeScreenshotAndSave()
    {
        yield return WaitFor.EndOfFrame;
        var png = Service<IScreenCapture>().CaptureFramePng();
        var destination = Destination(Service<IDataFolder>().Path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);

            // Written beside it first, so a failed write never leaves half a picture under the name.
            var partial = destination + ".partial";
            File.WriteAllBytes(partial, png);
            File.Move(partial, destination, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"screenshot not saved to {destination}: {e.Message}");
            World.Notices.Show("The screenshot could not be saved.");
            yield break;
        }

        StartRoutine(shareScreenshot(destination));
    }

    public IEnumerator<WaitFor> shareScreenshot(string destination)
    {
        Log(destination);
        Service<IShare>().ShareImage(destination, ImageType, ShareText, ShareSubject);
        yield return WaitFor.NextFrame;
    }
}
