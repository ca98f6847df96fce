using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Tests.Physics;

/// <summary>Moves its object by the transform every frame tick, as the ball controller does.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 Speed { get; set; }

    protected internal override void Tick() => Transform.Translate(Speed * Time.DeltaTime, Space.World);
}
