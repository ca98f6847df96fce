namespace Zellapine.Engine;

/// <summary>Whether the internet can be reached, as the device reports it.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
