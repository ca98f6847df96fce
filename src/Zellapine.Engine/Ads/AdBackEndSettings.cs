namespace Zellapine.Engine;

/// <summary>How one stand-in ads back end (the video slots or the placements) behaves.</summary>
public sealed record AdBackEndSettings
{
    public const double LongestDelaySeconds = 600;

    /// <summary>Every request fills, about a second after it is made.</summary>
    public static AdBackEndSettings Default { get; } = new();

    /// <summary>Share of requests that fill, from 0 to 1; the others fail with "No fill".</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Real seconds from a load request (or the service's start) to its outcome.</summary>
    public double LoadDelaySeconds { get; init; } = 1;

    /// <summary>Every load fails, as with no network.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Every show fails, as when the video breaks down.</summary>
    public bool FailShows { get; init; }

    public const double LongestVideoSeconds = 60;

    /// <summary>Real seconds a rewarded video runs before its reward is earned.</summary>
    public double RewardedSeconds { get; init; } = 3;

    /// <summary>Real seconds an interstitial runs before its close control shows.</summary>
    public double CloseAfterSeconds { get; init; } = 1;
}
