namespace Zellapine.Engine;

/// <summary>How a game sets up its game-services back end. The defaults suit this game.</summary>
public sealed record GameServicesConfiguration
{
    public static GameServicesConfiguration Default { get; } = new();

    /// <summary>The platform shows a short notice when an achievement unlocks or the player signs in.</summary>
    public bool ShowPopups { get; init; } = true;
}
