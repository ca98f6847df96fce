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

    /// <summary>
    /// The ray from the camera through a screen point (pixels, top-left origin), matching how hosts draw:
    /// a vertical field of view, the framed 3D view's aspect and place (the interface's column above any
    /// banner strip, across the window's width), looking along
    /// the object's +z with +y up and its +x (right) on the right of the screen, as in the game's
    /// left-handed world.
    /// </summary>
    public Ray ScreenPointToRay(System.Numerics.Vector2 point)
    {
        var screen = World.Screen;
        var height = screen.ViewHeight;
        var aspect = screen.Width / (float)height;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = ((2f * point.X / screen.Width) - 1f) * tan * aspect;
        var y = (1f - (2f * (point.Y - screen.ViewTop) / height)) * tan;
        var direction = System.Numerics.Vector3.Normalize(Transform.Forward + (Transform.Right * x) + (Transform.Up * y));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>
    /// Where a world point lands on the screen (pixels, top-left origin), the inverse of
    /// <see cref="ScreenPointToRay"/>; Z is its distance ahead of the camera (not on screen when at or below 0).
    /// </summary>
    public System.Numerics.Vector3 WorldToScreenPoint(System.Numerics.Vector3 world)
    {
        var screen = World.Screen;
        var height = screen.ViewHeight;
        var aspect = screen.Width / (float)height;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var offset = world - Transform.Position;
        var ahead = System.Numerics.Vector3.Dot(offset, Transform.Forward);
        if (ahead <= 0f)
        {
            return new System.Numerics.Vector3(0f, 0f, ahead);
        }

        var x = System.Numerics.Vector3.Dot(offset, Transform.Right) / (ahead * tan * aspect);
        var y = System.Numerics.Vector3.Dot(offset, Transform.Up) / (ahead * tan);
        return new System.Numerics.Vector3((x + 1f) / 2f * screen.Width, screen.ViewTop + ((1f - y) / 2f * height), ahead);
    }
}
