using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Platform;

/// <summary>
/// What the remote settings may sanely hold. A level speed of 0 or less never reaches the finish, a
/// tiny one takes hours, and a huge one crosses the track between two frames.
/// </summary>
public static class RemoteRanges
{
    /// <summary>Forward speeds, in track units per second.</summary>
    public static readonly RemoteRange BallSpeed = new(1f, 100f);

    private const string SpeedPrefix = "ballspeed";

    public static RemoteRange? Of(string key) =>
        key.StartsWith(SpeedPrefix, StringComparison.Ordinal)
        && int.TryParse(key.AsSpan(SpeedPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
        && ScenePlan.IsLevel(level)
            ? BallSpeed
            : null;
}
