using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>The run score, best score, diamonds and level display.</summary>
public class Score : Behaviour
{
    /// <summary>Score of the current run, in points.</summary>
    public static int scoreAmount;

    /// <summary>Diamonds shown in the level display.</summary>
    public static int diamondamount;

    /// <summary>The level's build index and build index + 1: smoke points before and after the diamond.</summary>
    public static int x;

    public static int z;

    /// <summary>The score behaviour that registered first.</summary>
    public static Score? score;
}
