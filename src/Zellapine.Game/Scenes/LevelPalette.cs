using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>The placeholder look of a level: one shared material per kind of object, made fresh for each scene.</summary>
internal sealed class LevelPalette
{
    public static readonly Color Floor = new(0.93f, 0.93f, 0.95f);
    public static readonly Color Border = new(0.62f, 0.7f, 0.88f);
    public static readonly Color Hole = new(0.1f, 0.1f, 0.14f);
    public static readonly Color Obstacle = new(0.93f, 0.26f, 0.3f);
    public static readonly Color Diamond = new(0.35f, 0.85f, 0.95f);
    public static readonly Color Pickup = new(0.45f, 0.85f, 0.45f);
    public static readonly Color Offer = new(0.7f, 0.45f, 0.95f);
    public static readonly Color Coin = Color.Yellow;
    /// <summary>The smoke pickup's cloud: a pale mint that glows, unlike any ball, block or other pickup.</summary>
    public static readonly Color Smoke = new(0.78f, 0.98f, 0.9f);

    /// <summary>The dark teal disc the smoke pickup's cloud sits on.</summary>
    public static readonly Color SmokeBase = new(0.1f, 0.42f, 0.46f);
    public static readonly Color Box = new(0.72f, 0.5f, 0.3f);
    public static readonly Color Ball = new(1f, 0.45f, 0.3f);
    public static readonly Color Finish = Color.White;
    public static readonly Color Volume = new(1f, 1f, 1f, 0.2f);

    /// <summary>The ball is lit a little evenly: round enough to read as a ball, its colour that of its floors.</summary>
    public const float BallEvenLight = 0.5f;

    private readonly Dictionary<string, Material> materials = [];

    /// <summary>One shade per colour for the ball, its cubes and its floors (every theme's colour set included).</summary>
    public static Color OfColour(string? colour) => colour switch
    {
        Tags.blue => new Color(0.25f, 0.55f, 0.95f),
        Tags.pink => new Color(0.98f, 0.45f, 0.7f),
        Tags.yellow => new Color(1f, 0.84f, 0.2f),
        _ => Ball,
    };

    /// <summary>
    /// What a colour floor or cube glows with once the ball touches it: a lift small enough that no
    /// channel runs out, so a glowing blue stays the same blue (a strong glow turned it cyan). Other
    /// glows of the track (a block's, a hole's edge) take a lift of their own.
    /// </summary>
    public static Color GlowOf(Color colour, float lift = 0.25f) => new(colour.R * lift, colour.G * lift, colour.B * lift);

    public Material Get(string name, Color colour)
    {
        if (!materials.TryGetValue(name, out var material))
        {
            materials[name] = material = new Material(name, colour);
        }

        return material;
    }
}
