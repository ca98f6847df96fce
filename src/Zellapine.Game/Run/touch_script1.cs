using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>The main ball controller.</summary>
public class touch_script1 : Behaviour
{
    /// <summary>Ball position at the moment of the last death.</summary>
    public static Vector3 pos;
}
