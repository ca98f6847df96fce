using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>A decorative timed toggle.</summary>
public class ActiveTrueFalse : Behaviour
{
    /// <summary>The toggle has run out.</summary>
    public static bool turned;
}
