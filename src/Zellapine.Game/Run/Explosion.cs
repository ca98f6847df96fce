using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>Breaks its object into a cube of small physics cubes and blows them apart.</summary>
public class Explosion : Behaviour
{
    /// <summary>Edge of one piece.</summary>
    public float cubeSize = 0.2f;

    /// <summary>Pieces along each edge (5: 125 pieces).</summary>
    public int cubesInRow = 5;

    public float cubesPivotDistance;

    public Vector3 cubesPivot;

    public float explosionForce = 50f;

    public float explosionRadius = 4f;

    public float explosionUpward = 0.4f;

    /// <summary>Seconds a piece lives.</summary>
    internal const float PieceLife = 2f;

    protected override void Start()
    {
        // Only here: an effect whose object never started shatters around a pivot of zero.
        cubesPivotDistance = cubeSize * cubesInRow * 0.5f;
        cubesPivot = new Vector3(cubesPivotDistance, cubesPivotDistance, cubesPivotDistance);
    }

    public void explode()
    {
        SceneObject.SetActive(false);
        for (var x = 0; x < cubesInRow; x++)
        {
            for (var y = 0; y < cubesInRow; y++)
            {
                for (var z = 0; z < cubesInRow; z++)
                {
                    createPiece(x, y, z);
                }
            }
        }

        var explosionPosition = Transform.Position;
        foreach (var hit in Scene.OverlapSphere(explosionPosition, explosionRadius))
        {
            hit.AttachedRigidbody?.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, explosionUpward);
        }
    }

    private void createPiece(int x, int y, int z)
    {
        var piece = Scene.Create("Cube");
        piece.Transform.Position = Transform.Position + (new Vector3(x, y, z) * cubeSize) - cubesPivot;
        piece.Transform.LocalScale = new Vector3(cubeSize, cubeSize, cubeSize);
        piece.Add(new MeshRenderer { Mesh = Primitive.Cube, SharedMaterial = PieceLook(SceneObject) });
        piece.Add<BoxCollider>();
        piece.Add(new Rigidbody { Mass = 0.1f });
        piece.Tag = Tags.piece;
        piece.Destroy(PieceLife);
    }

    private static readonly Material PlainLook = new("Default", Color.White);

    /// <summary>Pieces wear the broken object's own material (the ball's colour), or the plain cube look.</summary>
    internal static Material PieceLook(SceneObject broken) => broken.Get<MeshRenderer>()?.SharedMaterial ?? PlainLook;
}
