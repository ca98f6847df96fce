using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>A second decorative timed toggle.</summary>
public class ActiveTrueFalseM : Behaviour
{
    /// <summary>The toggle has run out.</summary>
    public static bool turned;
}
