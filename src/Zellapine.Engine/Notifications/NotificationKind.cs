namespace Zellapine.Engine;

/// <summary>How a notification was scheduled: plain, with the app's icon as its picture, or from a full parameter set.</summary>
public enum NotificationKind
{
    Simple,
    WithAppIcon,
    Custom,
}
