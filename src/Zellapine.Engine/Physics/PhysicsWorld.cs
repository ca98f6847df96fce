namespace Zellapine.Engine;

/// <summary>The scene's physics world. Stepped at the fixed step; contacts are delivered after each step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float deltaSeconds)
    {
        _ = deltaSeconds;
    }

    internal void DeliverContacts()
    {
    }

    internal void Clear()
    {
    }
}
