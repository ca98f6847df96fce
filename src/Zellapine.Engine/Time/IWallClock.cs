namespace Zellapine.Engine;

/// <summary>
/// The date and time of day, as the host knows them: for things that live longer than a run (reminders
/// due days later). Play itself never reads it; its time is the engine clock.
/// </summary>
public interface IWallClock
{
    DateTime Now { get; }
}
