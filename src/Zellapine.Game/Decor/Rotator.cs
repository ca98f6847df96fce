using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>Turns its object about its own forward axis, a quarter turn a second for each unit of speed.</summary>
public class Rotator : Behaviour
{
    public float speed;

    protected override void Tick() => RotateLeft();

    /// <summary>One frame's turn.</summary>
    public void RotateLeft() => Transform.Rotate(new Vector3(0f, 0f, -90f * speed * Time.DeltaTime), Space.Self);
}
