using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Shop;

/// <summary>
/// Recolours the track once, as the level opens: the pink and blue floors take colour set
/// (N − 1) mod 25 of level N, the borders the border material of the level's band. Only the look
/// changes; the floors keep their tags. Other scenes get colour set 0 and keep their borders.
/// </summary>
public class MatStart : Behaviour
{
    public const int LastLevel = 100;

    // Colour set k: element 0 for the floors tagged "pink_f", element 1 for "blue_f".
    public Material[] material = [];
    public Material[] material1 = [];
    public Material[] material2 = [];
    public Material[] material3 = [];
    public Material[] material4 = [];
    public Material[] material5 = [];
    public Material[] material6 = [];
    public Material[] material7 = [];
    public Material[] material8 = [];
    public Material[] material9 = [];
    public Material[] material10 = [];
    public Material[] material11 = [];
    public Material[] material12 = [];
    public Material[] material13 = [];
    public Material[] material14 = [];
    public Material[] material15 = [];
    public Material[] material16 = [];
    public Material[] material17 = [];
    public Material[] material18 = [];
    public Material[] material19 = [];
    public Material[] material20 = [];
    public Material[] material21 = [];
    public Material[] material22 = [];
    public Material[] material23 = [];
    public Material[] material24 = [];

    /// <summary>The eight border materials, one per band.</summary>
    public Material[] borderMat = [];

    private SceneObject[] Blue = [];
    private SceneObject[] Pink = [];
    private SceneObject[] border = [];

#pragma warning disable CS0169, IDE0051 // Declared for the scene; nothing uses them.
    private int rand;
    private int r;
#pragma warning restore CS0169, IDE0051

    /// <summary>Level N's colour set: (N − 1) mod 25 for levels 1 to 100, set 0 for any other scene.</summary>
    public static int ColourSetOf(int buildIndex) => IsLevel(buildIndex) ? (buildIndex - 1) % 25 : 0;

    /// <summary>
    /// Level N's band, for its border and its background: eleven levels to a band from level 1 (1 to 11
    /// band 0, ..., 78 to 88 band 7), then 89 to 100 back in band 0. Null for any other scene.
    /// </summary>
    public static int? BandOf(int buildIndex) => !IsLevel(buildIndex) ? null : buildIndex <= 88 ? (buildIndex - 1) / 11 : 0;

    /// <summary>Colour set k (0 to 24).</summary>
    public Material[] ColourSet(int k) => k switch
    {
        0 => material,
        1 => material1,
        2 => material2,
        3 => material3,
        4 => material4,
        5 => material5,
        6 => material6,
        7 => material7,
        8 => material8,
        9 => material9,
        10 => material10,
        11 => material11,
        12 => material12,
        13 => material13,
        14 => material14,
        15 => material15,
        16 => material16,
        17 => material17,
        18 => material18,
        19 => material19,
        20 => material20,
        21 => material21,
        22 => material22,
        23 => material23,
        24 => material24,
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "Must be 0 to 24."),
    };

    protected override void Start()
    {
        var n = BuildIndex;
        Blue = [.. FindAllWithTag(Tags.blue_f)];
        Pink = [.. FindAllWithTag(Tags.pink_f)];
        border = [.. FindAllWithTag(Tags.border)];
        Apply(ColourSet(ColourSetOf(n)));
        if (BandOf(n) is { } band)
        {
            foreach (var o in border)
            {
                o.Require<MeshRenderer>().SharedMaterial = borderMat[band];
            }
        }
    }

    private static bool IsLevel(int buildIndex) => buildIndex is >= 1 and <= LastLevel;

    private void Apply(Material[] set)
    {
        foreach (var o in Pink)
        {
            o.Require<MeshRenderer>().SharedMaterial = set[0];
        }

        foreach (var o in Blue)
        {
            o.Require<MeshRenderer>().SharedMaterial = set[1];
        }
    }
}
