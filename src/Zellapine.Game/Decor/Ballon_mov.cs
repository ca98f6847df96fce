using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>A balloon that sways from side to side about where it was placed, at a pace and reach drawn when it starts.</summary>
public class Ballon_mov : Behaviour
{
    public Vector3 startPosition;

    public Vector3 newPosition;

    public int speed = 2;

    public float maxDistance = 1.7f;

    protected override void Start()
    {
        startPosition = Transform.Position;
        newPosition = Transform.Position;
        speed = Random.Range(2, 5);
        maxDistance = Random.Range(-3f, 3f);
    }

    protected override void Tick() =>
        Transform.Position = startPosition with { X = startPosition.X + (maxDistance * MathF.Sin((float)Time.GameTime * speed)) };
}
