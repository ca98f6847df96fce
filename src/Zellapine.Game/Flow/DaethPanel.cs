using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>Marks the death panel object; it does nothing else.</summary>
public class DaethPanel : Behaviour
{
}
