using Raylib_cs;

namespace Zellapine.Desktop.Hosting;

/// <summary>Saves what has been drawn so far this frame, before the buffers swap.</summary>
internal static class ScreenCapture
{
    /// <summary>Null on success, else why the file could not be written.</summary>
    public static string? SavePng(string path)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the screenshot to {path}: {e.Message}";
        }

        // Everything batched so far must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"cannot save the screenshot to {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
