using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>
/// The window's picture as a PNG, every pixel of the framebuffer. The host runs the end of each frame
/// after drawing and before the buffers swap, so this reads exactly the frame just drawn.
/// </summary>
internal sealed unsafe class WindowScreenCapture : IScreenCapture
{
    public byte[] CaptureFramePng()
    {
        // Everything batched so far must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();

        // Read at the framebuffer's size: raylib's own screen image multiplies the window by the
        // desktop's scale, which on a scaled desktop reads past the picture into black.
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            return PngEncoder.Encode(width, height, new ReadOnlySpan<byte>(pixels, width * height * 4));
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
