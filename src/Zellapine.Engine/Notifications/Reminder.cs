namespace Zellapine.Engine;

/// <summary>One scheduled notification as the desktop keeps it: what it says and when it is due.</summary>
public sealed record Reminder(NotificationKind Kind, DateTime Due, NotificationParams Parameters)
{
    /// <summary>What the player reads when it comes due.</summary>
    public string Text => $"{Parameters.Title}: {Parameters.Message}";
}
