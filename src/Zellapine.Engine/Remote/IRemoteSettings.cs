namespace Zellapine.Engine;

/// <summary>Tuning values by key that can change while the game runs, with a notice when they do.</summary>
public interface IRemoteSettings
{
    /// <summary>The value under the key, or <paramref name="defaultValue"/> when nothing holds one.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>
    /// Calls <paramref name="updated"/> on the main loop each time the values change. The subscription
    /// belongs to <paramref name="owner"/> and ends with its object and its scene.
    /// </summary>
    RemoteSubscription Subscribe(Behaviour owner, Action updated);
}
