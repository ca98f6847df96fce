using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>The alternate ball controller, driven by velocity.</summary>
public class touch_script2 : Behaviour
{
    /// <summary>Ball position at this controller's last death.</summary>
    public static Vector3 pos;
}
