namespace Zellapine.Engine;

/// <summary>
/// Hands something to the system for sharing with another program. On a phone that is the system's
/// share chooser; on a desktop a text goes to the clipboard and an image is named in a notice.
/// </summary>
public interface IShare
{
    /// <summary>Shares a plain text; the title is what a chooser would be headed with.</summary>
    void ShareText(string chooserTitle, string text);

    /// <summary>Shares an image file already written, with a text and a subject for the receiver.</summary>
    void ShareImage(string imagePath, string mimeType, string text, string subject);
}
