using System.Numerics;

namespace Zellapine.Game.Run;

/// <summary>The breakable box whose obstacle set appears on the other side, a little further on.</summary>
public class BoxSpawnerR : BoxSpawner
{
    protected override Vector3 Offset => new(-0.9f, -0.61f, 11f);
}
