using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>
/// A particle burst laid beside what it marks (same parent, same place), hidden until its pickup
/// shows it; a sibling rather than a child, so it stays when the pickup hides itself.
/// </summary>
internal static class PickupEffect
{
    public static SceneObject Beside(SceneObject target, string name, ParticleBurst burst)
    {
        var effect = target.Scene.Create(name, target.Parent);
        effect.Transform.Position = target.Transform.Position;
        effect.Add(burst);
        effect.SetActive(false);
        return effect;
    }
}
