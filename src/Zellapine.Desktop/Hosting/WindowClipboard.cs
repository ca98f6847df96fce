using Raylib_cs;
using Zellapine.Engine;

namespace Zellapine.Desktop.Hosting;

/// <summary>The system clipboard through the window; only used once the window is open (shares).</summary>
internal sealed class WindowClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
