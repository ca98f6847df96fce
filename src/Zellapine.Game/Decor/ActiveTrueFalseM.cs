using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// A timed toggle: half a second of game time after it starts, its object hides, the object's canvas is
/// switched on, and the class-wide flag goes up.
/// </summary>
public class ActiveTrueFalseM : TimedToggle
{
    /// <summary>The toggle has run out; never cleared while the game runs, and nothing reads it.</summary>
    public static bool turned;

    private static readonly WaitForSeconds Wait = new(0.5f);

    protected override WaitForSeconds Delay => Wait;

    protected override void Turn()
    {
        HideAndShowCanvas();
        turned = true;
    }
}
