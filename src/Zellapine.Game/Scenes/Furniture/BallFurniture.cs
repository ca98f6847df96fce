/*
 * Builds the player's ball and hangs its looks under it. Build first makes the ball itself with
 * its renderer, body and trigger collider, then creates the children one after another, and that
 * sequence of calls is what gives each child its index. Child makes the sphere looks, while
 * Particles and Trail make the rest. The returned BallParts holds the same objects by role, so
 * callers can reach them without counting.
 */
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The ball and its 42 children in the order the behaviours count them: 0 the white ball, 1 to 26 the
/// skin models, 27 the scale-up particles, 28 to 41 trails 1 to 14. All children start hidden.
/// </summary>
internal static class BallFurniture
{
    public const int SkinCount = 26;
    public const int TrailCount = 14;
    public const int FirstSkinChild = 1;
    /// <summary>
    /// Written out by hand, not computed: 1 + 26 skins puts the particles at 27 and the first trail
    /// at 28. A change to SkinCount has to move both.
    /// </summary>
    public const int ParticlesChild = 27;
    public const int FirstTrailChild = 28;

    public static BallParts Build(LevelBuild build)
    {
        var ball = build.Scene.Create(Tags.Player);
        ball.Tag = Tags.Player;
        ball.Transform.Position = Track.BallStart;
        var look = build.Palette.Get("Ball", BallColour(build.Level));
        look.EvenLight = LevelPalette.BallEvenLight;
        ball.Add(new MeshRenderer { Mesh = Primitive.Sphere, SharedMaterial = look });
        // Kinematic from the start, so the ball stays put until its controller's body is released;
        // touch_script2, for one, holds back its speed steps until then.
        ball.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        ball.Add(new SphereCollider { Radius = Track.BallRadius, IsTrigger = true });

        var white = Child(build, ball, "White Ball", Primitive.Sphere, new Color(0.98f, 0.98f, 1f), 1.7f);
        white.Require<MeshRenderer>().SharedMaterial.EmissionColor = new Color(0.35f, 0.35f, 0.4f);
        white.Require<MeshRenderer>().SharedMaterial.EnableKeyword("_EMISSION");

        var skins = new List<SceneObject>();
        // i is both the skin's number and its child index, but the list counts from 0: skin 1 is
        // child 1 and skins[0].
        for (var i = 1; i <= SkinCount; i++)
        {
            // Slightly larger than the ball, at 1.04 of its size, so the skin's sphere encloses
            // the ball's own surface.
            var skin = Child(build, ball, $"Skin {i}", Primitive.Sphere, SkinLooks.Of(i).Colour, 1.04f);
            SkinLooks.Dress(build, skin, i);
            skin.Tag = Tags.items;
            skin.Add(SkinLooks.Grow());
            skins.Add(skin);
        }

        var particles = Particles(build, ball);

        var trails = new List<SceneObject>();
        // Trail n lands at child 27 + n: trail 1 at 28, trail 14 at 41.
        for (var n = 1; n <= TrailCount; n++)
        {
            trails.Add(Trail(build, ball, n));
        }

        return new BallParts { Ball = ball, WhiteBall = white, Skins = skins, ScaleParticles = particles, Trails = trails };
    }

    /// <summary>A colour level's ball wears its start colour from the first frame; plain levels the ball's own.</summary>
    private static Color BallColour(LevelFile level) => LevelPalette.OfColour(level.StartColour);

    private static SceneObject Child(LevelBuild build, SceneObject ball, string name, Primitive mesh, Color colour, float size)
    {
        var child = build.Scene.Create(name, ball);
        // The size is relative to the ball, so a child grows and shrinks with its parent.
        child.Transform.LocalScale = new Vector3(size);
        child.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = build.Palette.Get(name, colour) });
        child.SetActive(false);
        return child;
    }

    private static SceneObject Particles(LevelBuild build, SceneObject ball)
    {
        var particles = build.Scene.Create("Scale Particles", ball);
        // The end colour has zero alpha, so particles fade out instead of vanishing at full
        // strength.
        particles.Add(new ParticleBurst
        {
            BurstCount = 40,
            RatePerSecond = 30f,
            Upward = 0.6f,
            Size = 0.12f,
            StartColor = UiPalette.Gold,
            EndColor = UiPalette.Light.WithAlpha(0f),
        });
        particles.SetActive(false);
        return particles;
    }

    private static SceneObject Trail(LevelBuild build, SceneObject ball, int number)
    {
        var trail = build.Scene.Create($"Trail {number}", ball);
        TrailLooks.Dress(build, trail, number);
        trail.SetActive(false);
        return trail;
    }
}
