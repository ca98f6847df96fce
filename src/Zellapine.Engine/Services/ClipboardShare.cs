namespace Zellapine.Engine;

/// <summary>
/// Sharing on a desktop: a text is put on the clipboard with a short notice, so the player can paste
/// it wherever they like; an image share tells the player where the file is.
/// </summary>
public sealed class ClipboardShare(IClipboard clipboard, ScreenNotices notices, EngineLog log) : IShare
{
    public const string TextCopiedNotice = "Copied to the clipboard: paste it anywhere to share";

    public const float NoticeSeconds = 3f;

    public void ShareText(string chooserTitle, string text)
    {
        clipboard.SetText(text);
        notices.Show(TextCopiedNotice, NoticeSeconds);
    }

    public void ShareImage(string imagePath, string mimeType, string text, string subject)
    {
        log.Write($"shared {mimeType} {imagePath}");
        notices.Show(ImageSavedNotice(imagePath), NoticeSeconds * 2f);
    }

    public static string ImageSavedNotice(string imagePath) => $"Screenshot saved as {imagePath}";
}
