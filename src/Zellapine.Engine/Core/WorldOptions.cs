namespace Zellapine.Engine;

/// <summary>How a world is set up by its host.</summary>
public sealed record WorldOptions
{
    /// <summary>The folder for saved progress, logs and other files the game writes.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Seed of the engine's random source; the same seed and input replay a run.</summary>
    public int Seed { get; init; } = 20261223;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
