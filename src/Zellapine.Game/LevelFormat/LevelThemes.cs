using Zellapine.Engine;

namespace Zellapine.Game.LevelFormat;

/// <summary>The theme hints a level may name; each picks a light background behind the track.</summary>
public static class LevelThemes
{
    public const string Default = "day";

    public static readonly IReadOnlyDictionary<string, Color> Backgrounds = new Dictionary<string, Color>
    {
        ["day"] = new(0.78f, 0.9f, 0.98f),
        ["dawn"] = new(0.99f, 0.88f, 0.8f),
        ["mint"] = new(0.8f, 0.95f, 0.88f),
        ["sand"] = new(0.96f, 0.92f, 0.8f),
        ["lilac"] = new(0.9f, 0.86f, 0.98f),
    };
}
