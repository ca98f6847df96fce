namespace Zellapine.LevelTools;

/// <summary>
/// The figure each generated level aims at: a climb from 7.6 at level 6 to 13 at level 100, with the
/// saw-tooth of its five (rising to the fourth, the fifth a breather half a point under the climb), no
/// level but the last above 13.2, and level 100 two points above the climb, the hardest of all.
/// </summary>
public static class Curve
{
    public static float Target(int level)
    {
        var climb = 7.6f + (5.4f * (level - 6) / 94f);
        if (level == 100)
        {
            return climb + 2f;
        }

        return Math.Min(13.2f, climb + ((level % 5) switch
        {
            1 => 0f,
            2 => 0.25f,
            3 => 0.5f,
            4 => 0.75f,
            _ => -0.5f,
        }));
    }
}
