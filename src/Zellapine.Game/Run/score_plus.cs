using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>A diamond on the track.</summary>
public class score_plus : Behaviour
{
    /// <summary>True until a diamond has been taken.</summary>
    public static bool pin = true;

    /// <summary>Points a diamond gives: the build index of its level.</summary>
    public static int y;
}
