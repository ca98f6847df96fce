namespace Zellapine.Engine;

/// <summary>A clipboard for the headless host and tests: it keeps the last text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
