/*
 * Turns a child number from 1 to 26 into a finished ball skin. Dress looks the number up in the
 * table All, sets the model's scale and mesh, draws the face, then hands over to Paint for the
 * pattern. Face pieces are placed through OnSurface and patterns mostly through Ring and Dot;
 * these take the ball to be a sphere of radius 0.5 centred on the model. The pieces become
 * children of the model, so Dress should run once per model, on one that already has a
 * MeshRenderer. Grow stands apart and only builds the animator for the scale-up.
 */
using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>What a face on a ball shows.</summary>
internal enum Face
{
    /// <summary>
    /// The default of SkinLook, so a look that names no face gets none and Dress goes straight on
    /// to the pattern.
    /// </summary>
    None,
    Crying,
    /// <summary>
    /// Worn by two looks, HAPPY (child 5) and CHEERFUL (child 11), which differ only in colour, so
    /// a change to this face alters both.
    /// </summary>
    Happy,
    Angry,
    Sad,
    Amazed,
    Confused,
    Teeth,
    Smile,
}

/// <summary>A pattern painted on a ball with small pieces.</summary>
internal enum Pattern
{
    None,
    Belt,
    Stripes,
    Polka,
    Meridian,
    Cross,
    Spots,
    Studs,
    Rings,
    /// <summary>
    /// Drawn like Belt, as one level ring, but 0.26 high instead of 0.16.
    /// </summary>
    Band,
    Confetti,
    Planet,
    Spikes,
    Star,
}

/// <summary>One of the ball's looks: its name, shape, colour and what is drawn on it.</summary>
internal sealed record SkinLook(string Name, Primitive Mesh, Vector3 Scale, Color Colour, Face Face = Face.None, Pattern Pattern = Pattern.None, Color? Accent = null);

/// <summary>
/// The 26 models of the ball's children 1 to 26: three shapes (cube, capsule, cylinder), nine faced
/// balls whose faces say their names (the face looks back at the camera, behind the ball), and
/// patterned balls. Each is built from primitives under the model, so it shows and hides with it.
/// </summary>
internal static class SkinLooks
{
    private static readonly Color Ink = new(0.12f, 0.1f, 0.16f);
    private static readonly Color Tear = new(0.55f, 0.85f, 1f);
    /// <summary>
    /// Has three uses: body colour of the white balls, fallback for a look without an accent, and
    /// the colour of eye whites and teeth. Static fields are set in the order they are written, so
    /// White and Round must stay above All, or the table would be filled with zeros.
    /// </summary>
    private static readonly Color White = new(0.98f, 0.98f, 1f);
    /// <summary>
    /// Leaves the model's scale unchanged. Every look with a face or pattern uses it, which keeps
    /// the radius at the 0.5 that the placing code relies on; the three looks with another scale
    /// carry no pieces.
    /// </summary>
    private static readonly Vector3 Round = new(1f);

    /// <summary>How far up the ball the face sits, so it looks at the camera above and behind.</summary>
    private const float FaceLift = 0.17f;

    /// <summary>By child index 1 to 26 (child 13 is the spare, a plain white ball).</summary>
    public static readonly IReadOnlyList<SkinLook> All =
    [
        new("CUBE", Primitive.Cube, new(0.82f), new(0.98f, 0.55f, 0.2f)),
        new("CAPSULE", Primitive.Capsule, new(1.9f, 1.25f, 1.9f), new(0.3f, 0.8f, 0.6f)),
        new("CYLINDER", Primitive.Cylinder, new(0.95f, 0.95f, 0.95f), new(0.45f, 0.5f, 0.95f)),
        new("CRYING", Primitive.Sphere, Round, new(1f, 0.85f, 0.2f), Face.Crying),
        new("HAPPY", Primitive.Sphere, Round, new(0.65f, 0.4f, 0.9f), Face.Happy),
        new("ANGRY", Primitive.Sphere, Round, new(0.92f, 0.22f, 0.2f), Face.Angry),
        new("SAD", Primitive.Sphere, Round, new(0.55f, 0.35f, 0.75f), Face.Sad),
        new("AMAZED", Primitive.Sphere, Round, new(0.35f, 0.85f, 0.35f), Face.Amazed),
        new("CONFUSED", Primitive.Sphere, Round, new(0.5f, 0.75f, 0.3f), Face.Confused),
        new("TEETH", Primitive.Sphere, Round, new(0.25f, 0.55f, 0.95f), Face.Teeth),
        new("CHEERFUL", Primitive.Sphere, Round, new(0.3f, 0.75f, 1f), Face.Happy),
        new("SMILE", Primitive.Sphere, Round, new(1f, 0.35f, 0.4f), Face.Smile),
        new("PLAIN", Primitive.Sphere, Round, White),
        new("BELT", Primitive.Sphere, Round, new(0.2f, 0.6f, 0.9f), Pattern: Pattern.Belt, Accent: White),
        new("STRIPES", Primitive.Sphere, Round, new(0.98f, 0.9f, 0.3f), Pattern: Pattern.Stripes, Accent: new(0.15f, 0.15f, 0.2f)),
        new("POLKA", Primitive.Sphere, Round, new(0.95f, 0.35f, 0.55f), Pattern: Pattern.Polka, Accent: White),
        new("MERIDIAN", Primitive.Sphere, Round, new(0.3f, 0.85f, 0.75f), Pattern: Pattern.Meridian, Accent: new(0.1f, 0.35f, 0.4f)),
        new("CROSS", Primitive.Sphere, Round, White, Pattern: Pattern.Cross, Accent: new(0.9f, 0.2f, 0.25f)),
        new("SPOTS", Primitive.Sphere, Round, new(1f, 0.7f, 0.3f), Pattern: Pattern.Spots, Accent: new(0.35f, 0.2f, 0.1f)),
        new("STUDS", Primitive.Sphere, Round, new(0.4f, 0.42f, 0.5f), Pattern: Pattern.Studs, Accent: new(1f, 0.8f, 0.25f)),
        new("RINGS", Primitive.Sphere, Round, new(0.6f, 0.3f, 0.85f), Pattern: Pattern.Rings, Accent: new(0.95f, 0.85f, 1f)),
        new("BAND", Primitive.Sphere, Round, new(0.15f, 0.2f, 0.35f), Pattern: Pattern.Band, Accent: new(0.3f, 0.95f, 0.6f)),
        new("CONFETTI", Primitive.Sphere, Round, White, Pattern: Pattern.Confetti, Accent: new(0.95f, 0.3f, 0.5f)),
        new("PLANET", Primitive.Sphere, Round, new(0.9f, 0.6f, 0.35f), Pattern: Pattern.Planet, Accent: new(0.98f, 0.88f, 0.6f)),
        new("SPIKES", Primitive.Sphere, Round, new(0.25f, 0.7f, 0.3f), Pattern: Pattern.Spikes, Accent: new(0.9f, 1f, 0.5f)),
        new("STAR", Primitive.Sphere, Round, new(1f, 0.8f, 0.2f), Pattern: Pattern.Star, Accent: White),
    ];

    /// <summary>
    /// The child number counts from 1 and the list from 0: child 1 gives CUBE and child 14 gives
    /// BELT. A number below 1 or above 26 throws, so callers must keep to that range.
    /// </summary>
    public static SkinLook Of(int child) => All[child - 1];

    /// <summary>
    /// A worn skin's scale-up: the ball's controller switches this on for the 6.1 s of a scale-up and off
    /// after; the skin swells to the white ball's size and is back to its own by the end. The clip is as
    /// long as the scale-up and starts with a short hold, so a switch-off a frame early or late leaves the
    /// skin at its own size.
    /// </summary>
    public static Animator Grow()
    {
        // Equal neighbouring keys hold the size steady, at 1 until 0.05 s and at 1.65 from 0.3 to
        // 5.8 s. The last key falls exactly on the clip's length, so a change of duration has to
        // move the last two keys as well.
        var swell = new AnimationClip("Skin Grow", 6.1f)
        {
            Scale = { new(0f, Vector3.One), new(0.05f, Vector3.One), new(0.3f, new Vector3(1.65f)), new(5.8f, new Vector3(1.65f)), new(6.1f, Vector3.One) },
        };
        // Starts disabled, so the swelling waits until the controller switches the animator on.
        return new Animator { Idle = swell, Enabled = false };
    }

    /// <summary>Gives a model its shape and draws its face or pattern on it.</summary>
    public static void Dress(LevelBuild build, SceneObject model, int child)
    {
        var look = Of(child);
        // Multiplies the scale the model already has, so a second call would scale it again as
        // well as add a second set of pieces.
        model.Transform.LocalScale *= look.Scale;
        model.Require<MeshRenderer>().Mesh = look.Mesh;
        var ink = build.Palette.Get("Skin Ink", Ink);
        // The child number is part of the name, so each skin asks the palette for its accent under
        // its own key.
        var accent = build.Palette.Get($"Skin {child} Accent", look.Accent ?? White);
        switch (look.Face)
        {
            case Face.None:
                break;
            case Face.Crying:
                Eyes(build, model, ink, 0.1f);
                var tear = build.Palette.Get("Skin Tear", Tear);
                // Each eye sheds two tears, the lower one smaller and a little further out (x
                // 0.187 against 0.179), so they follow the curve of the ball.
                foreach (var x in new[] { -0.17f, 0.17f })
                {
                    OnSurface(build, model, "Tear", x * 1.05f, -0.02f, new(0.07f, 0.1f, 0.05f), Primitive.Sphere, tear);
                    OnSurface(build, model, "Tear", x * 1.1f, -0.12f, new(0.06f, 0.09f, 0.05f), Primitive.Sphere, tear);
                }

                Arc(build, model, ink, -0.24f, down: false);
                break;
            case Face.Happy:
                Eyes(build, model, ink, 0.11f);
                Arc(build, model, ink, -0.1f, down: true);
                break;
            case Face.Angry:
                Eyes(build, model, ink, 0.1f);
                Brows(build, model, ink, inwardDown: true);
                OnSurface(build, model, "Mouth", 0f, -0.2f, new(0.22f, 0.05f, 0.05f), Primitive.Cube, ink);
                break;
            case Face.Sad:
                Eyes(build, model, ink, 0.1f);
                Brows(build, model, ink, inwardDown: false);
                Arc(build, model, ink, -0.24f, down: false);
                break;
            case Face.Amazed:
                foreach (var x in new[] { -0.17f, 0.17f })
                {
                    OnSurface(build, model, "Eye White", x, 0.1f, new(0.17f, 0.17f, 0.06f), Primitive.Sphere, build.Palette.Get("Skin White", White));
                    // White and pupil share the same x and y, so the pupil needs more depth and a
                    // lift to show. Its front stands about 0.03 + 0.045 = 0.075 out from the
                    // surface point, against 0.03 for the white.
                    OnSurface(build, model, "Eye", x, 0.1f, new(0.08f, 0.08f, 0.09f), Primitive.Sphere, ink, lift: 0.03f);
                }

                OnSurface(build, model, "Mouth", 0f, -0.18f, new(0.13f, 0.16f, 0.06f), Primitive.Sphere, ink);
                break;
            case Face.Confused:
                // The lopsidedness makes the expression: one eye is larger and higher, there is a
                // brow over the other one only, and the mouth is tilted.
                OnSurface(build, model, "Eye", -0.17f, 0.1f, new(0.14f, 0.14f, 0.06f), Primitive.Sphere, ink);
                OnSurface(build, model, "Eye", 0.17f, 0.08f, new(0.08f, 0.08f, 0.06f), Primitive.Sphere, ink);
                OnSurface(build, model, "Brow", 0.17f, 0.25f, new(0.14f, 0.035f, 0.04f), Primitive.Cube, ink, roll: -25f);
                OnSurface(build, model, "Mouth", 0.02f, -0.18f, new(0.22f, 0.045f, 0.05f), Primitive.Cube, ink, roll: 18f);
                break;
            case Face.Teeth:
                Eyes(build, model, ink, 0.1f);
                OnSurface(build, model, "Mouth", 0f, -0.17f, new(0.32f, 0.14f, 0.05f), Primitive.Cube, ink);
                // Mouth, teeth and gaps are stacked by growing lift: 0, 0.015, 0.025. The gaps
                // need the largest because the surface curves away at the sides: at x = 0.07 a
                // gap's front is at about z = -0.545, just ahead of the teeth at -0.54. With equal
                // lifts the outer gaps would vanish inside the teeth.
                OnSurface(build, model, "Teeth", 0f, -0.17f, new(0.28f, 0.09f, 0.05f), Primitive.Cube, build.Palette.Get("Skin White", White), lift: 0.015f);
                foreach (var x in new[] { -0.07f, 0f, 0.07f })
                {
                    OnSurface(build, model, "Gap", x, -0.17f, new(0.012f, 0.09f, 0.05f), Primitive.Cube, ink, lift: 0.025f);
                }

                break;
            case Face.Smile:
                foreach (var x in new[] { -0.17f, 0.17f })
                {
                    // Closed, laughing eyes: a little "^" each.
                    OnSurface(build, model, "Eye", x - 0.035f, 0.1f, new(0.08f, 0.025f, 0.04f), Primitive.Cube, ink, roll: 35f);
                    OnSurface(build, model, "Eye", x + 0.035f, 0.1f, new(0.08f, 0.025f, 0.04f), Primitive.Cube, ink, roll: -35f);
                }

                Arc(build, model, ink, -0.08f, down: true, width: 0.22f);
                OnSurface(build, model, "Cheek", -0.27f, -0.06f, new(0.09f, 0.06f, 0.04f), Primitive.Sphere, build.Palette.Get("Skin Cheek", new Color(1f, 0.6f, 0.7f)));
                OnSurface(build, model, "Cheek", 0.27f, -0.06f, new(0.09f, 0.06f, 0.04f), Primitive.Sphere, build.Palette.Get("Skin Cheek", new Color(1f, 0.6f, 0.7f)));
                break;
        }

        // Runs whatever the face was. In the table a look has a face or a pattern, but one given
        // both would get both drawn.
        Paint(build, model, look.Pattern, accent);
    }

    private static void Paint(LevelBuild build, SceneObject model, Pattern pattern, Material accent)
    {
        switch (pattern)
        {
            case Pattern.None:
                break;
            case Pattern.Belt:
                Ring(build, model, accent, 0f, 0.16f, Vector3.Zero);
                break;
            case Pattern.Stripes:
                foreach (var y in new[] { -0.28f, 0f, 0.28f })
                {
                    Ring(build, model, accent, y, 0.09f, Vector3.Zero);
                }

                break;
            case Pattern.Meridian:
                // A quarter turn about z tips the ring's axis from y to x, so the level ring
                // stands upright and passes over both poles.
                Ring(build, model, accent, 0f, 0.1f, new(0f, 0f, 90f));
                break;
            case Pattern.Cross:
                Ring(build, model, accent, 0f, 0.12f, new(0f, 0f, 90f));
                Ring(build, model, accent, 0f, 0.12f, new(90f, 0f, 0f));
                break;
            case Pattern.Rings:
                // Three steps of 60 degrees are enough, since a ring turned by 180 degrees lies on
                // itself again.
                foreach (var yaw in new[] { 0f, 60f, 120f })
                {
                    Ring(build, model, accent, 0f, 0.06f, new(0f, yaw, 90f));
                }

                break;
            case Pattern.Band:
                Ring(build, model, accent, 0f, 0.26f, Vector3.Zero);
                break;
            case Pattern.Planet:
                var ring = build.Scene.Create("Planet Ring", model);
                // Not made with Ring, which hugs the surface: at 1.7 across, this disc stands out
                // 0.35 beyond the ball all round, and its middle is hidden inside.
                ring.Transform.LocalScale = new Vector3(1.7f, 0.03f, 1.7f);
                ring.Transform.LocalRotation = Transform.FromEuler(new Vector3(18f, 0f, 12f));
                ring.Add(new MeshRenderer { Mesh = Primitive.Cylinder, SharedMaterial = accent });
                break;
            case Pattern.Polka:
                Dots(build, model, accent, 14, 0.16f, Primitive.Sphere);
                break;
            case Pattern.Spots:
                Dots(build, model, accent, 7, 0.26f, Primitive.Sphere);
                break;
            case Pattern.Studs:
                Dots(build, model, accent, 18, 0.1f, Primitive.Cube);
                break;
            case Pattern.Confetti:
                var colours = new[] { new Color(0.95f, 0.3f, 0.5f), new Color(0.3f, 0.7f, 1f), new Color(1f, 0.8f, 0.2f), new Color(0.35f, 0.85f, 0.45f) };
                for (var i = 0; i < 24; i++)
                {
                    // Colours come from the four above, by i % 4, and not from the accent.
                    var dot = Dot(build, model, i, 24, 0.09f, Primitive.Cube, build.Palette.Get($"Confetti {i % 4}", colours[i % 4]));
                    // The turns are computed from i and not drawn at random, so the confetti looks
                    // the same in every build.
                    dot.Transform.LocalRotation = Transform.FromEuler(new Vector3(i * 37f, i * 53f, i * 71f));
                }

                break;
            case Pattern.Spikes:
                for (var i = 0; i < 14; i++)
                {
                    var spike = Dot(build, model, i, 14, 0.12f, Primitive.Capsule, accent);
                    // Replaces the even size set by Dot with a long, thin one. The length lies
                    // along the spike's own y axis, which is why the rotation below has to turn y
                    // outwards.
                    spike.Transform.LocalScale = new Vector3(0.12f, 0.5f, 0.12f);
                    // Dot leaves the piece at 0.48 times its direction from the centre;
                    // normalising gives that direction back, for both the new position and the
                    // rotation.
                    var d = Vector3.Normalize(spike.Transform.LocalPosition);
                    spike.Transform.LocalPosition = d * 0.5f;
                    spike.Transform.LocalRotation = FromTo(Vector3.UnitY, d);
                }

                break;
            case Pattern.Star:
                // Changes the material the model already has, so anything else that shares it will
                // glow too. The model must have been given its material before Dress is called.
                model.Require<MeshRenderer>().SharedMaterial.EmissionColor = new Color(0.45f, 0.32f, 0.05f);
                model.Require<MeshRenderer>().SharedMaterial.EnableKeyword("_EMISSION");
                Dots(build, model, accent, 20, 0.07f, Primitive.Sphere);
                var sparkle = build.Scene.Create("Sparkle", model);
                // With no burst, only the steady rate counts: 14 a second living 0.5 s keeps about
                // 7 sparkles in the air, each fading to transparent.
                sparkle.Add(new ParticleBurst { BurstCount = 0, BurstOnShow = false, RatePerSecond = 14f, Size = 0.08f, Lifetime = 0.5f, Gravity = 0f, MinSpeed = 0.4f, MaxSpeed = 1.2f, StartColor = new Color(1f, 0.95f, 0.6f), EndColor = Color.White.WithAlpha(0f) });
                break;
        }
    }

    private static void Eyes(LevelBuild build, SceneObject model, Material ink, float size)
    {
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            OnSurface(build, model, "Eye", x, 0.1f, new(size, size * 1.2f, 0.06f), Primitive.Sphere, ink);
        }
    }

    private static void Brows(LevelBuild build, SceneObject model, Material ink, bool inwardDown)
    {
        // A negative roll lowers a brow's +x end, which is the inner end for the left brow and the
        // outer end for the right. Opposite rolls therefore mirror the pair: with 22 the inner
        // ends drop for anger, with -22 they rise for sadness.
        var tilt = inwardDown ? 22f : -22f;
        OnSurface(build, model, "Brow", -0.17f, 0.25f, new(0.16f, 0.035f, 0.04f), Primitive.Cube, ink, roll: -tilt);
        OnSurface(build, model, "Brow", 0.17f, 0.25f, new(0.16f, 0.035f, 0.04f), Primitive.Cube, ink, roll: tilt);
    }

    /// <summary>A mouth of small beads: a smile (bowing down in the middle) or a frown.</summary>
    private static void Arc(LevelBuild build, SceneObject model, Material ink, float y, bool down, float width = 0.18f)
    {
        const int beads = 7;
        for (var i = 0; i < beads; i++)
        {
            // Runs from -1 at the first bead to 1 at the last. The bow is 0 at both ends and 0.07
            // in the middle, so a smile at y = -0.1 has its corners at -0.1 and its centre at
            // -0.17.
            var t = (i / (beads - 1f) * 2f) - 1f;
            var bow = 0.07f * (1f - (t * t));
            OnSurface(build, model, "Mouth", width * t, down ? y - bow : y + bow, new(0.065f, 0.065f, 0.05f), Primitive.Sphere, ink);
        }
    }

    /// <summary>A flat ring round the ball at height y (before the turn), slightly proud of its surface.</summary>
    private static void Ring(LevelBuild build, SceneObject model, Material accent, float y, float height, Vector3 turn)
    {
        // The turn sits on a holder and the height on its child, so y is measured along the turned
        // axis. On a single object the offset would stay upright while the ring turned.
        var holder = build.Scene.Create("Stripe Turn", model);
        holder.Transform.LocalRotation = Transform.FromEuler(turn);
        var ring = build.Scene.Create("Stripe", holder);
        // The ball's width at height y, by Pythagoras, plus 0.03 to stand proud: 1.03 at y = 0 and
        // about 0.86 at y = 0.28. The floor of 0.01 keeps the root valid for heights at or past
        // the poles.
        var across = 2f * MathF.Sqrt(MathF.Max(0.01f, 0.25f - (y * y))) + 0.03f;
        ring.Transform.LocalPosition = new Vector3(0f, y, 0f);
        ring.Transform.LocalScale = new Vector3(across, height, across);
        ring.Add(new MeshRenderer { Mesh = Primitive.Cylinder, SharedMaterial = accent });
    }

    private static void Dots(LevelBuild build, SceneObject model, Material accent, int count, float size, Primitive mesh)
    {
        for (var i = 0; i < count; i++)
        {
            Dot(build, model, i, count, size, mesh, accent);
        }
    }

    /// <summary>Piece i of n spread evenly over the ball (a golden-angle spiral), half sunk into it.</summary>
    private static SceneObject Dot(LevelBuild build, SceneObject model, int i, int n, float size, Primitive mesh, Material material)
    {
        // Equal steps in height cover equal areas of a sphere, which keeps the spacing even. The
        // half step keeps pieces off the poles: with n = 14 the first has y = 0.93 and r = 0.37.
        // The count n must be the loop's total, or the spiral covers only part of the ball.
        var y = 1f - (2f * (i + 0.5f) / n);
        var r = MathF.Sqrt(1f - (y * y));
        var phi = i * 2.39996f;
        var d = new Vector3(r * MathF.Cos(phi), y, r * MathF.Sin(phi));
        var dot = build.Scene.Create("Dot", model);
        dot.Transform.LocalPosition = d * 0.48f;
        dot.Transform.LocalScale = new Vector3(size);
        dot.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return dot;
    }

    /// <summary>A piece of the face on the side of the ball that looks back at the camera (−z).</summary>
    private static void OnSurface(LevelBuild build, SceneObject model, string name, float x, float y, Vector3 size, Primitive mesh, Material material, float roll = 0f, float lift = 0f)
    {
        // The camera looks down at the ball from behind: the face is turned up towards it.
        y += FaceLift;
        var part = build.Scene.Create(name, model);
        // Solves the sphere for z on the camera's side; lift then pushes the piece further out. An
        // eye at x = 0.17, y = 0.1 is raised to y = 0.27 and gets z of about -0.385. A point
        // outside the ball's outline would give a negative root, so it is held at 0 and the piece
        // lands in the plane through the centre.
        var z = -MathF.Sqrt(MathF.Max(0f, 0.25f - (x * x) - (y * y))) - lift;
        part.Transform.LocalPosition = new Vector3(x, y, z);
        part.Transform.LocalScale = size;
        if (roll != 0f)
        {
            part.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, roll));
        }

        part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>
    /// The shortest turn that takes one direction to the other. Both must have length 1, as their
    /// dot product is read directly as the cosine of the angle.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Vector3.Dot(from, to);
        // Parallel or opposite directions have no usable cross product, and normalising it would
        // give NaN. Opposite ones get a half turn about x, which is right only when from is
        // perpendicular to x, as the UnitY passed for the spikes is.
        if (axis.LengthSquared() < 1e-6f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        // Rounding can push the dot product slightly past 1, where Acos returns NaN; hence the
        // clamp.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
