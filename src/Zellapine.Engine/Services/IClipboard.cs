namespace Zellapine.Engine;

/// <summary>The system clipboard: text only.</summary>
public interface IClipboard
{
    void SetText(string text);
}
