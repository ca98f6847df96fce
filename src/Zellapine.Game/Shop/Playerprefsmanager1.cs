using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>The coin wallet. Holds the live coin count for the whole running game.</summary>
public class Playerprefsmanager1 : Behaviour
{
    /// <summary>Live coin count; the stored balance is "Coins".</summary>
    public static int coins;
}
