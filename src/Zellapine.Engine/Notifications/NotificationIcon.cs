namespace Zellapine.Engine;

/// <summary>The small icons the notifications back end offers.</summary>
public enum NotificationIcon
{
    Bell,
    Message,
    Heart,
}
