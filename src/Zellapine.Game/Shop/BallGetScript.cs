using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Game.Shop;

/// <summary>
/// A special ball placed in a level: touched by the ball, it puffs its smoke, records that it was taken
/// (once) and shows its tick. The tick is child 0 of the object tagged like it ("tick1" to "tick4").
/// </summary>
public abstract class BallGetScript : Behaviour
{
    /// <summary>The puff shown when the ball is taken.</summary>
    public SceneObject? smoke;

    /// <summary>1 to 4.</summary>
    protected abstract int Number { get; }

    protected abstract SceneObject? TickObject { get; set; }

    protected override void Start()
    {
        var holder = FindWithTag("tick" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TickObject = holder is not null && holder.ChildCount > 0 ? holder.GetChild(0) : null;
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (!TheBall.Is(other))
        {
            return;
        }

        smoke?.SetActive(true);
        Prefs.CreateIfAbsent(ProgressKeys.SpecialBall(Number), 1);
        TickObject?.SetActive(true);
    }
}
