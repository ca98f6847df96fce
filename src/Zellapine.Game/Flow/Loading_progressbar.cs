using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>The death panel's revive countdown.</summary>
public class Loading_progressbar : Behaviour
{
    /// <summary>Fill of the revive countdown.</summary>
    public static float currentamount;
}
