namespace Zellapine.Engine;

/// <summary>Screen capture for the headless host, which draws nothing: a frame of one plain colour.</summary>
public sealed class PlainScreenCapture(Screen screen, Color colour) : IScreenCapture
{
    public int Count { get; private set; }

    public byte[] CaptureFramePng()
    {
        Count++;
        var pixel = new[] { ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A) };
        var rgba = new byte[screen.Width * screen.Height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            pixel.CopyTo(rgba, i);
        }

        return PngEncoder.Encode(screen.Width, screen.Height, rgba);
    }

    private static byte ToByte(float component) => (byte)Math.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
