using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>Saves the frame drawn so far as the --screenshot file.</summary>
internal static class ScreenCapture
{
    /// <summary>Null on success, else why the file could not be written.</summary>
    public static string? SavePng(IScreenCapture capture, string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, capture.CaptureFramePng());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the screenshot to {path}: {e.Message}";
        }
    }
}
