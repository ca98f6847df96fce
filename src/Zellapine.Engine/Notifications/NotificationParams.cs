namespace Zellapine.Engine;

/// <summary>Everything a custom notification can say and do.</summary>
public sealed record NotificationParams
{
    public int Id { get; init; }

    public TimeSpan Delay { get; init; }

    public string Title { get; init; } = "";

    public string Message { get; init; } = "";

    public string Ticker { get; init; } = "";

    public bool Sound { get; init; }

    public bool Vibrate { get; init; }

    public bool Lights { get; init; }

    public NotificationIcon SmallIcon { get; init; }

    public Color SmallIconColour { get; init; } = Color.White;

    /// <summary>A picture resource by name; empty for none.</summary>
    public string LargeIcon { get; init; } = "";
}
