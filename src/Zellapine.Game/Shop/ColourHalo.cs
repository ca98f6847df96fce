using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>
/// In a colour level a worn skin covers the ball and with it the colour the ball carries. The halo, a
/// flat ring on the road under the ball, then shows that colour: it follows the ball's own material
/// (which the colour matching changes) and shows only while the ball's own mesh is switched off.
/// </summary>
public sealed class ColourHalo : Behaviour
{
    public MeshRenderer? Ball { get; set; }

    public MeshRenderer? Ring { get; set; }

    protected override void LateTick()
    {
        if (Ball is null || Ring is null)
        {
            return;
        }

        Ring.Enabled = !Ball.Enabled;
        if (Ring.Enabled && Ring.SharedMaterial.Color != Ball.SharedMaterial.Color)
        {
            Ring.SharedMaterial.Color = Ball.SharedMaterial.Color;
        }
    }
}
