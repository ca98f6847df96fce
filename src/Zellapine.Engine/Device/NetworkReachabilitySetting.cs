namespace Zellapine.Engine;

/// <summary>Reachability as a setting: reachable unless a host or a test says otherwise.</summary>
public sealed class NetworkReachabilitySetting : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
