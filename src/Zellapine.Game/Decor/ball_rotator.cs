using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>Rolls its object about its own sideways axis, three quarter turns a second.</summary>
public class ball_rotator : Behaviour
{
    protected override void Tick() => RotateLeft();

    /// <summary>One frame's roll.</summary>
    public void RotateLeft() => Transform.Rotate(-Vector3.UnitX * -90f * 3f * Time.DeltaTime, Space.Self);
}
