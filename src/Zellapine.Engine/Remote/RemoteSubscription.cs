namespace Zellapine.Engine;

/// <summary>A behaviour's interest in remote-settings updates; a handle that can end it.</summary>
public sealed class RemoteSubscription
{
    internal RemoteSubscription(Behaviour owner, Action updated)
    {
        Owner = owner;
        Updated = updated;
    }

    public Behaviour Owner { get; }

    /// <summary>False once cancelled or once its owner's object or scene is gone.</summary>
    public bool IsActive => !Cancelled && !OwnerGone;

    internal Action Updated { get; }

    internal bool Cancelled { get; private set; }

    internal bool OwnerGone => Owner.Scene.IsUnloaded || Owner.SceneObject.IsDestroyed;

    public void Cancel() => Cancelled = true;
}
