namespace Zellapine.Game.Platform;

/// <summary>
/// When an offer that asks again for a video whose load failed may ask: 2 s after the first failure,
/// twice as long after each further one, a minute at most; a video shown starts it over. Real time, so
/// the wait runs on while the game is paused under the offer.
/// </summary>
public sealed class LoadBackOff
{
    public const double FirstWaitSeconds = 2;

    public const double LongestWaitSeconds = 60;

    private double wait;
    private double? dueAt;

    /// <summary>A load failed at this real time: the next ask waits longer than the last.</summary>
    public void Failed(double now)
    {
        wait = wait == 0 ? FirstWaitSeconds : Math.Min(wait * 2, LongestWaitSeconds);
        dueAt = now + wait;
    }

    /// <summary>A video came through: the next failure waits the first wait again.</summary>
    public void Reset()
    {
        wait = 0;
        dueAt = null;
    }

    /// <summary>True once, when the wait after the last failure is over.</summary>
    public bool Due(double now)
    {
        if (dueAt is { } at && now >= at)
        {
            dueAt = null;
            return true;
        }

        return false;
    }
}
