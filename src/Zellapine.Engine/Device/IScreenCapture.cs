namespace Zellapine.Engine;

/// <summary>The last drawn frame as a PNG, the screen's width by height. Call at the end of a frame.</summary>
public interface IScreenCapture
{
    byte[] CaptureFramePng();
}
