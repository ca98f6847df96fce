namespace Zellapine.Engine;

/// <summary>A point of view; the host draws from the first active camera of the scene.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;

    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>Higher wins when several cameras are active.</summary>
    public int Priority { get; set; }
}
