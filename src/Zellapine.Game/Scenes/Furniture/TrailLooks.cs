/*
 * Maps a trail number to a fixed look and puts that look on a scene object. The looks sit in one
 * static, ordered table, and a lookup turns the 1-based number into a position in it. Dressing an
 * object copies the ribbon values into a trail renderer and, for looks with a spark colour, adds a
 * particle emitter beside it. Nothing here changes after start-up, so scenes can share the table.
 */
using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>One trail's look: its ribbon (colours from head to tail, widths, length in seconds) and what it sheds.</summary>
internal sealed record TrailLook(string Name, Color Head, Color Tail, float StartWidth, float EndWidth, float Seconds, Color? Sparks = null, float SparkRate = 0f, float SparkGravity = 0f);

/// <summary>
/// The 14 trails behind the ball (children 28 to 41): each its own colour, shape and length; a few
/// shed sparks, embers, bubbles or smoke as they go.
/// </summary>
internal static class TrailLooks
{
    /// <summary>
    /// Position is identity: the third entry, FIRE, is number 3, so inserting or reordering entries
    /// changes the look behind every later number. Each tail colour has alpha 0, which lets the
    /// ribbon fade out instead of ending in a hard edge.
    /// </summary>
    public static readonly IReadOnlyList<TrailLook> All =
    [
        new("CLOUD", new(1f, 1f, 1f, 0.9f), new(1f, 1f, 1f, 0f), 0.6f, 0f, 0.5f),
        new("CHERRY", new(0.95f, 0.2f, 0.3f, 0.95f), new(0.95f, 0.2f, 0.3f, 0f), 0.7f, 0.1f, 0.55f),
        new("FIRE", new(1f, 0.85f, 0.2f, 1f), new(0.95f, 0.25f, 0.05f, 0f), 0.8f, 0.2f, 0.5f, new(1f, 0.55f, 0.1f), 40f, -3f),
        new("LEMON", new(1f, 0.95f, 0.3f, 0.95f), new(1f, 0.95f, 0.3f, 0f), 0.35f, 0.35f, 0.7f),
        new("LIME", new(0.4f, 0.95f, 0.35f, 0.95f), new(0.1f, 0.6f, 0.2f, 0f), 0.9f, 0f, 0.45f),
        new("COMET", new(0.3f, 0.95f, 1f, 1f), new(0.2f, 0.4f, 1f, 0f), 0.5f, 0f, 1.2f),
        new("OCEAN", new(0.15f, 0.4f, 0.95f, 0.9f), new(0.15f, 0.4f, 0.95f, 0f), 1.1f, 0.6f, 0.6f, new(0.75f, 0.9f, 1f), 16f, -1.5f),
        new("GRAPE", new(0.6f, 0.25f, 0.9f, 0.95f), new(0.95f, 0.4f, 0.8f, 0f), 0.7f, 0.05f, 0.8f),
        new("BUBBLEGUM", new(1f, 0.5f, 0.8f, 0.9f), new(1f, 0.8f, 0.9f, 0f), 0.5f, 0.9f, 0.6f),
        new("RAINBOW", new(1f, 0.2f, 0.2f, 1f), new(0.3f, 0.3f, 1f, 0f), 0.8f, 0.4f, 1f, new(0.4f, 1f, 0.4f), 20f, 0f),
        new("GOLD DUST", new(1f, 0.82f, 0.25f, 0.95f), new(1f, 0.95f, 0.6f, 0f), 0.4f, 0f, 0.7f, new(1f, 0.9f, 0.4f), 36f, 2f),
        new("SMOKE", new(0.55f, 0.57f, 0.62f, 0.8f), new(0.8f, 0.82f, 0.86f, 0f), 0.6f, 1.6f, 0.9f, new(0.7f, 0.72f, 0.76f), 24f, -1f),
        new("SHADOW", new(0.1f, 0.1f, 0.15f, 0.95f), new(1f, 1f, 1f, 0f), 0.9f, 0.2f, 0.65f),
        new("NEON", new(0.2f, 1f, 0.6f, 1f), new(1f, 0.1f, 0.9f, 0f), 0.3f, 0.05f, 1.4f, new(1f, 0.3f, 0.95f), 24f, 0f),
    ];

    /// <summary>
    /// Accepts 1 to 14; 1 reads index 0, while 0 or 15 falls outside the list and throws.
    /// </summary>
    public static TrailLook Of(int number) => All[number - 1];

    /// <summary>
    /// Each call adds new components without checking for existing ones, so call it once per trail
    /// object.
    /// </summary>
    public static void Dress(LevelBuild build, SceneObject trail, int number)
    {
        // Looked up first, so a bad number throws before the object is touched.
        var look = Of(number);
        trail.Add(new TrailRenderer
        {
            Time = look.Seconds,
            StartWidth = look.StartWidth,
            EndWidth = look.EndWidth,
            StartColor = look.Head,
            EndColor = look.Tail,
        });
        // A null spark colour, as in CLOUD, leaves just the ribbon; a spark rate or gravity set
        // without a colour has no effect.
        if (look.Sparks is { } sparks)
        {
            // Speed, lifetime and size are common to all shedding trails; only colour, rate and
            // gravity come from the look. At 40 a second and 0.7 seconds of life, FIRE keeps about
            // 28 sparks alive.
            trail.Add(new ParticleBurst
            {
                BurstOnShow = false,
                RatePerSecond = look.SparkRate,
                MinSpeed = 0.3f,
                MaxSpeed = 1.4f,
                Upward = 0.4f,
                Lifetime = 0.7f,
                Size = 0.14f,
                Gravity = look.SparkGravity,
                StartColor = sparks,
                EndColor = sparks.WithAlpha(0f),
            });
        }
    }
}
