using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The window's picture as a PNG. The host runs the end of each frame after drawing and before the
/// buffers swap, so this reads exactly the frame just drawn.
/// </summary>
internal sealed unsafe class WindowScreenCapture : IScreenCapture
{
    public byte[] CaptureFramePng()
    {
        // Everything batched so far must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            try
            {
                return PngEncoder.Encode(image.Width, image.Height, new ReadOnlySpan<byte>(pixels, image.Width * image.Height * 4));
            }
            finally
            {
                Raylib.UnloadImageColors(pixels);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
