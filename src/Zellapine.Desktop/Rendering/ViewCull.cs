using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// What the camera can see: inside its six frustum planes and nearer than the distance where the fog
/// has swallowed everything. Each mesh is tested by a sphere round it, moved by the world bend the
/// shader applies, so nothing the bend pulls into view is left out. Also picks a round mesh's detail
/// from the size it shows at.
/// </summary>
internal readonly struct ViewCull
{
    /// <summary>
    /// A sphere's radius on screen, in pixels, from which the finer cuts are used: each cut's outline
    /// stays within about half a pixel of a true circle up to the next one's threshold.
    /// </summary>
    public const float FullDetailPixels = 24f;
    public const float MediumDetailPixels = 10f;

    private readonly Vector4 left, right, bottom, top, near, far;
    private readonly Vector3 eye;
    private readonly float maxDistance;
    private readonly float pixelsPerUnit;
    private readonly Vector2 bendAmount;
    private readonly Vector3 bendOrigin;
    private readonly float bendFalloff;

    /// <param name="view">The camera's view and projection.</param>
    /// <param name="maxDistance">Past this (from the eye) a mesh is all fog.</param>
    /// <param name="screenHeight">Window height in pixels, for the size a mesh shows at.</param>
    /// <param name="fieldOfViewDegrees">The camera's vertical field of view.</param>
    public ViewCull(CameraView view, float maxDistance, float screenHeight, float fieldOfViewDegrees, Vector2 bendAmount = default, Vector3 bendOrigin = default, float bendFalloff = 0f)
    {
        // Clip-space planes of a row-vector matrix: w ± x, w ± y, w ± z over its columns.
        var m = view.ViewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Plane(w + x);
        right = Plane(w - x);
        bottom = Plane(w + y);
        top = Plane(w - y);
        near = Plane(w + z);
        far = Plane(w - z);
        eye = view.Position;
        this.maxDistance = maxDistance;
        var fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        pixelsPerUnit = screenHeight / (2f * MathF.Tan(fov / 2f));
        this.bendAmount = bendAmount;
        this.bendOrigin = bendOrigin;
        this.bendFalloff = bendFalloff;
    }

    /// <summary>
    /// Whether a mesh with this world matrix can show, its distance from the eye, and the detail to
    /// draw it in.
    /// </summary>
    public bool Sees(Primitive mesh, in Matrix4x4 world, out float distance, out MeshDetail detail)
    {
        var centre = world.Translation;
        var scale = MathF.Sqrt(MathF.Max(AxisSquared(world.M11, world.M12, world.M13), MathF.Max(AxisSquared(world.M21, world.M22, world.M23), AxisSquared(world.M31, world.M32, world.M33))));
        var radius = Reach(mesh) * scale;
        if (bendAmount != Vector2.Zero)
        {
            // The shader moves each vertex by amount · reach²; the sphere takes the centre's move and
            // grows by how much more its far side can move.
            var reach = MathF.Max(0f, MathF.Abs(centre.Z - bendOrigin.Z) - bendFalloff);
            centre += new Vector3(bendAmount * reach * reach, 0f);
            radius += bendAmount.Length() * (((reach + radius) * (reach + radius)) - (reach * reach));
        }

        distance = Vector3.Distance(eye, centre);
        detail = MeshDetail.Full;
        if (distance - radius > maxDistance
            || Outside(left, centre, radius) || Outside(right, centre, radius)
            || Outside(bottom, centre, radius) || Outside(top, centre, radius)
            || Outside(near, centre, radius) || Outside(far, centre, radius))
        {
            return false;
        }

        if (mesh == Primitive.Cube)
        {
            // A cube is cut by its length, for the bend; see PrimitiveGeometry.CubeSlices.
            var length = MathF.Sqrt(AxisSquared(world.M31, world.M32, world.M33));
            detail = length >= 12f ? MeshDetail.Full : length >= 3f ? MeshDetail.Medium : MeshDetail.Low;
            return true;
        }

        var pixels = radius * pixelsPerUnit / MathF.Max(distance, 1e-3f);
        detail = pixels >= FullDetailPixels ? MeshDetail.Full : pixels >= MediumDetailPixels ? MeshDetail.Medium : MeshDetail.Low;
        return true;
    }

    /// <summary>The radius of a sphere round the unit primitive (see <see cref="PrimitiveGeometry"/>).</summary>
    public static float Reach(Primitive mesh) => mesh switch
    {
        Primitive.Sphere => 0.5f,
        Primitive.Capsule => 0.5f,
        Primitive.Cylinder => 0.7072f, // half height and radius 0.5 each
        Primitive.Plane => 7.0711f, // 5 by 5 half sides
        _ => 0.8661f, // a unit cube's half diagonal
    };

    private static float AxisSquared(float a, float b, float c) => (a * a) + (b * b) + (c * c);

    private static Vector4 Plane(Vector4 p) => p / new Vector3(p.X, p.Y, p.Z).Length();

    private static bool Outside(Vector4 plane, Vector3 centre, float radius) =>
        (plane.X * centre.X) + (plane.Y * centre.Y) + (plane.Z * centre.Z) + plane.W < -radius;
}
