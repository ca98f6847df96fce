namespace Zellapine.Engine;

/// <summary>Notifications that come due later, even after the game has closed.</summary>
public interface ILocalNotifications
{
    void ScheduleSimple(TimeSpan delay, string title, string message, Color smallIconColour, NotificationIcon smallIcon);

    /// <summary>As <see cref="ScheduleSimple"/>, with the app's icon as the notification's picture.</summary>
    void ScheduleWithAppIcon(TimeSpan delay, string title, string message, Color smallIconColour, NotificationIcon smallIcon);

    void ScheduleCustom(NotificationParams parameters);

    void CancelAll();
}
