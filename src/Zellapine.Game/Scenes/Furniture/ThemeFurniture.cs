using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Decor;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The materials and backgrounds a level can be dressed in: the 25 floor colour sets, the eight border
/// materials and the eight backgrounds (hidden), each with far scenery of its own on both sides of the
/// track: hills, towers, pillars, domes, spires, bubbles, pyramids of stacked blocks and posts.
/// </summary>
internal static class ThemeFurniture
{
    private const float Side = 34f;
    private const float Ahead = 90f;
    private const float GroundY = -9f;

    public static Material[][] ColourSets() =>
    [
        .. LevelThemes.FloorColours.Select((pair, k) => new[] { Glowing($"Floor Set {k} Pink", pair.Pink), Glowing($"Floor Set {k} Blue", pair.Blue) }),
    ];

    public static Material[] Borders() => [.. LevelThemes.Borders.Select((c, b) => new Material($"Border {b}", c))];

    public static SceneObject[] Backgrounds(LevelObjects scene)
    {
        var holder = scene.Scene.Create("Backgrounds");
        var camera = scene.Cameras.MainCamera.Require<Camera>();
        return [.. LevelThemes.Skies.Select((sky, band) => Background(holder, band, sky, camera))];
    }

    /// <summary>A floor colour glows with a deeper shade of itself when the ball rolls on it.</summary>
    private static Material Glowing(string name, Color colour) => new(name, colour) { EmissionColor = LevelPalette.GlowOf(colour) };

    private static SceneObject Background(SceneObject holder, int band, Color sky, Camera camera)
    {
        var bg = holder.Scene.Create($"Background {band}", holder);
        bg.Add(new Backdrop { Camera = camera, Sky = sky });
        var (mesh, tint) = Scenery[band];
        var colour = Mix(sky, tint, 0.45f);
        var material = new Material($"Scenery {band}", colour);

        // Ground for the scenery to stand on, well below the track, out to both sides of a wide screen.
        var ground = holder.Scene.Create("Ground", bg);
        ground.Transform.LocalPosition = new Vector3(0f, GroundY - 0.5f, Ahead);
        ground.Transform.LocalScale = new Vector3(600f, 1f, 400f);
        ground.Add(new MeshRenderer { Mesh = Primitive.Cube, SharedMaterial = new Material($"Ground {band}", Mix(sky, tint, 0.3f)) });
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var height = 10f + (7f * ((i * 5 + band * 3) % 4));
            var width = mesh == Primitive.Cylinder ? 6f : 14f + (3f * (i % 3));
            var part = holder.Scene.Create("Scenery", bg);
            part.Transform.LocalPosition = new Vector3(side * (Side + (6f * (i % 3))), GroundY + (height * 0.3f), Ahead + ((i / 2) * 30f) - 30f);
            part.Transform.LocalScale = new Vector3(width, height, width);
            if (mesh == Primitive.Cube && band % 2 == 1)
            {
                part.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 45f, 0f));
            }

            part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        }

        bg.SetActive(false);
        return bg;
    }

    private static readonly (Primitive Mesh, Color Tint)[] Scenery =
    [
        (Primitive.Sphere, new Color(0.45f, 0.75f, 0.5f)), // rolling green hills
        (Primitive.Cube, new Color(0.95f, 0.6f, 0.45f)), // warm towers at dawn
        (Primitive.Cylinder, new Color(0.35f, 0.7f, 0.55f)), // mint pillars
        (Primitive.Sphere, new Color(0.85f, 0.7f, 0.45f)), // sand dunes
        (Primitive.Capsule, new Color(0.6f, 0.5f, 0.85f)), // lilac spires
        (Primitive.Sphere, new Color(0.3f, 0.65f, 0.75f)), // lagoon bubbles
        (Primitive.Cube, new Color(0.5f, 0.55f, 0.65f)), // misty blocks
        (Primitive.Cylinder, new Color(0.9f, 0.5f, 0.6f)), // blush posts
    ];

    private static Color Mix(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));
}
