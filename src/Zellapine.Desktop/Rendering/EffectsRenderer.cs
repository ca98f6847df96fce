/*
 * Draws a scene's particles and trails as textured quads through raylib's immediate-mode batch.
 * Draw sets the render state, sends particles and then trails through Quad, flushes the batch and
 * puts the state back. The dot texture lives from the constructor to Dispose, and both need the
 * window's graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Zellapine.Engine;
using EngineColor = Zellapine.Engine.Color;

namespace Zellapine.Desktop.Rendering;

/// <summary>Particles as soft round dots facing the camera, and trails as ribbons that fade out.</summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Texture2D dot;

    public EffectsRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.55f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy of the pixels on the GPU, so the image in memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    public void Draw(Scene scene, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        // Quads may show either side to the camera, so culling would drop some. Without depth
        // writes, the clear corners of one dot cannot hide what is drawn behind it later.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Walked by index: the lists come as interfaces, whose enumerators would be boxed every frame.
        var bursts = scene.ComponentsOf<ParticleBurst>();
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = (ParticleBurst)bursts[b];
            var particles = burst.Particles;
            for (var p = 0; p < particles.Count; p++)
            {
                var particle = particles[p];
                var life = particle.Life01;
                // Half the side of the square, shrinking to nothing with age: size 0.4 at life
                // 0.25 gives 0.15.
                var half = burst.Size * (1f - life) * 0.5f;
                var colour = EngineColor.Lerp(burst.StartColor, burst.EndColor, life);
                Quad(particle.Position - (right * half) - (up * half), particle.Position + (right * half) - (up * half), particle.Position + (right * half) + (up * half), particle.Position - (right * half) + (up * half), colour, colour, dot.Id);
            }
        }

        foreach (var trail in scene.ActiveComponentsOf<TrailRenderer>())
        {
            DrawTrail(trail, eye);
        }

        // Vertices wait in the batch until it is flushed, so this must come before the state is
        // restored, or they would be drawn with culling and depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        var points = trail.Points;
        // Each pair of neighbours makes one piece of ribbon; fewer than two points draw nothing.
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, ageA) = points[i];
            var (b, ageB) = points[i + 1];
            var along = b - a;
            if (along.LengthSquared() < 1e-8f)
            {
                continue;
            }

            // The ribbon turns its face to the camera around its own line.
            var side = Vector3.Cross(along, eye - a);
            // The cross product vanishes when the camera looks straight along the piece, and
            // normalising it would give NaN.
            if (side.LengthSquared() < 1e-8f)
            {
                continue;
            }

            side = Vector3.Normalize(side);
            // Width and colour follow the age at each end, so neighbouring pieces match where they
            // meet.
            float t0 = Fraction(ageA, trail.Time), t1 = Fraction(ageB, trail.Time);
            var halfA = float.Lerp(trail.StartWidth, trail.EndWidth, t0) * 0.5f;
            var halfB = float.Lerp(trail.StartWidth, trail.EndWidth, t1) * 0.5f;
            var colourA = EngineColor.Lerp(trail.StartColor, trail.EndColor, t0);
            var colourB = EngineColor.Lerp(trail.StartColor, trail.EndColor, t1);
            Quad(a - (side * halfA), b - (side * halfB), b + (side * halfB), a + (side * halfA), colourA, colourB, Rlgl.GetTextureIdDefault());
        }
    }

    /// <summary>
    /// A trail time of zero or less counts as fully aged, which also avoids dividing by zero.
    /// </summary>
    private static float Fraction(float age, float time) => time <= 0f ? 1f : Math.Clamp(age / time, 0f, 1f);

    /// <summary>Corners a, b, c, d; a and d take the first colour, b and c the second.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor first, EngineColor second, uint texture)
    {
        var one = first.ToRaylib();
        var two = second.ToRaylib();
        // Makes room for all six vertices first, so a full batch is flushed between quads and not
        // within one.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: starting a new kind of draw resets the texture to raylib's plain white one.
        Rlgl.SetTexture(texture);
        // Two triangles, a-b-c and a-c-d, share the diagonal from a to c.
        Vertex(a, one, 0f, 1f);
        Vertex(b, two, 1f, 1f);
        Vertex(c, two, 1f, 0f);
        Vertex(a, one, 0f, 1f);
        Vertex(c, two, 1f, 0f);
        Vertex(d, one, 0f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 at, Raylib_cs.Color colour, float u, float v)
    {
        // Colour and texture coordinate come first because Vertex3f records the vertex with the
        // values current at that moment.
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
