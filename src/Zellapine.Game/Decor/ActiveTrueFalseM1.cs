using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>A timed toggle: 0.6 s of game time after it starts, its object hides.</summary>
public class ActiveTrueFalseM1 : TimedToggle
{
    private static readonly WaitForSeconds Wait = new(0.6f);

    protected override WaitForSeconds Delay => Wait;
}
