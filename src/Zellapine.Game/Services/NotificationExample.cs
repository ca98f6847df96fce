using Zellapine.Engine;

namespace Zellapine.Game.Services;

/// <summary>
/// Schedules the three reminders that bring the player back, after one, two and three days, every time
/// it starts, in place of those the last start scheduled: they would otherwise pile up three a launch.
/// </summary>
public class NotificationExample : Behaviour
{
    public const string Title = "Zellapine 2020";

    public const string TipTitle = "Zellapine 2020 Tip";

    public const string NeverGiveUp = "Cannot Clear This Level? Never Giveup!";

    public const string MissingYou = "Zellapine is missing you!";

    public const string ScaleTip = "Cannot Clear This Level? Use Scale Feature To CLear Level Easily.";

    protected override void Start()
    {
        // The game's only reminders are these three; the ones already due were shown as it started.
        CancelAll();
        ScheduleSimple();
        ScheduleNormal();
        ScheduleCustom();
    }

    public void ScheduleSimple() => Notifications()?.ScheduleSimple(
        TimeSpan.FromDays(2), Title, NeverGiveUp, new Color(1f, 0.3f, 0.15f, 1f), NotificationIcon.Bell);

    public void ScheduleNormal() => Notifications()?.ScheduleWithAppIcon(
        TimeSpan.FromDays(1), Title, MissingYou, new Color(0f, 0.6f, 1f, 1f), NotificationIcon.Message);

    public void ScheduleCustom() => Notifications()?.ScheduleCustom(new NotificationParams
    {
        Id = Random.Range(0, int.MaxValue),
        Delay = TimeSpan.FromDays(3),
        Title = TipTitle,
        Message = ScaleTip,
        Ticker = "Ticker",
        Sound = true,
        Vibrate = true,
        Lights = true,
        SmallIcon = NotificationIcon.Heart,
        SmallIconColour = new Color(0f, 0.5f, 0f, 1f),
        LargeIcon = "app_icon",
    });

    /// <summary>Cancels every scheduled reminder.</summary>
    public void CancelAll() => Notifications()?.CancelAll();

    private ILocalNotifications? Notifications() => World.Services.TryGet<ILocalNotifications>();
}
