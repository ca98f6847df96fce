using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// A timed toggle: 0.1 s of game time after it starts, its object hides, the object's canvas is
/// switched on, and the class-wide flag goes up (the level-complete panel then shows its reward).
/// </summary>
public class ActiveTrueFalse : TimedToggle
{
    /// <summary>The toggle has run out; never cleared while the game runs.</summary>
    public static bool turned;

    private static readonly WaitForSeconds Wait = new(0.1f);

    protected override WaitForSeconds Delay => Wait;

    protected override void Turn()
    {
        HideAndShowCanvas();
        turned = true;
    }
}
