using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// View and projection of a scene camera (System.Numerics row-vector form). The game's world is
/// left-handed: looking along +z with +y up, +x is on the right of the screen. OpenGL's eye space is
/// right-handed, so the view mirrors x; drawing then culls front faces instead of back faces.
/// </summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static CameraView For(Camera camera, Screen screen) => For(camera, screen, Vector2.Zero);

    /// <summary>
    /// The camera's view with the whole picture pushed by some pixels (a rumble); <paramref name="far"/>
    /// brings the far plane nearer than the camera's own. The picture is framed (its centre and its
    /// scale) for the interface's column above any banner strip and goes on to every edge of the window:
    /// on a wide window the sides beside the strip are scene, not a blank band, and on a narrow one the
    /// ball stays where the interface expects it.
    /// </summary>
    public static CameraView For(Camera camera, Screen screen, Vector2 shiftPixels, float? far = null)
    {
        var transform = camera.Transform;
        var farPlane = far is { } nearer ? MathF.Min(nearer, camera.Far) : camera.Far;
        var height = screen.ViewHeight;
        var view = Create(transform.Position, transform.Forward, transform.Up, camera.FieldOfView, screen.Width / (float)height, camera.Near, farPlane);
        if (shiftPixels != Vector2.Zero)
        {
            // Moving clip x and y by a multiple of w moves the picture by a fixed part of the window.
            var shift = Matrix4x4.CreateTranslation(2f * shiftPixels.X / screen.Width, -2f * shiftPixels.Y / height, 0f);
            view = view with { Projection = view.Projection * shift };
        }

        if (height < screen.Height)
        {
            // Squeeze the framed picture into its share of the full window and move it to its place.
            var share = height / (float)screen.Height;
            var centre = 1f - (((2f * screen.ViewTop) + height) / screen.Height);
            var extend = Matrix4x4.CreateScale(1f, share, 1f) * Matrix4x4.CreateTranslation(0f, centre, 0f);
            view = view with { Projection = view.Projection * extend };
        }

        return view;
    }

    public static CameraView Create(Vector3 position, Vector3 forward, Vector3 up, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAt(position, position + forward, up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        return new CameraView(view, Perspective(fieldOfViewDegrees, aspect, near, far), position);
    }

    /// <summary>An OpenGL projection (depth to −1..1) with a vertical field of view.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near * 2f);
        var f = 1f / MathF.Tan(fov / 2f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Where a world point lands in window pixels (top-left origin); null behind the camera.</summary>
    public Vector2? ToScreen(Vector3 point, Screen screen)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), ViewProjection);
        if (clip.W <= 0f)
        {
            return null;
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1f) * 0.5f * screen.Width, (1f - ndc.Y) * 0.5f * screen.Height);
    }
}
