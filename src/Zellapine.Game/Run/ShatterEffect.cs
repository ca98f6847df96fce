using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// What both shatter effects share: the size and count of the pieces, the pivot they are laid out
/// around, the push that scatters them, and the making of one piece.
/// </summary>
public abstract class ShatterEffect : Behaviour
{
    /// <summary>Edge of one piece.</summary>
    public float cubeSize = 0.2f;

    /// <summary>Pieces along each edge (5: 125 pieces in a cube, 25 in a sheet).</summary>
    public int cubesInRow = 5;

    public float cubesPivotDistance;

    public Vector3 cubesPivot;

    public float explosionForce = 50f;

    public float explosionRadius = 4f;

    public float explosionUpward = 0.4f;

    /// <summary>Seconds a piece lives.</summary>
    internal const float PieceLife = 2f;

    private static readonly Material PlainLook = new("Default", Color.White);

    protected override void Start()
    {
        // Only here: an effect whose object never started shatters around a pivot of zero.
        cubesPivotDistance = cubeSize * cubesInRow * 0.5f;
        cubesPivot = new Vector3(cubesPivotDistance, cubesPivotDistance, cubesPivotDistance);
    }

    /// <summary>Pieces wear the broken object's own material (the ball's colour), or the plain cube look.</summary>
    internal static Material PieceLook(SceneObject broken) => broken.Get<MeshRenderer>()?.SharedMaterial ?? PlainLook;

    /// <summary>
    /// One piece at <paramref name="offset"/> from this object's place, less the pivot: a cube in the
    /// broken object's look with a box collider and a light body, tagged as a piece, gone after
    /// <see cref="PieceLife"/> seconds.
    /// </summary>
    protected SceneObject CreatePiece(Vector3 offset, out Rigidbody body)
    {
        var piece = Scene.Create("Cube");
        piece.Transform.Position = Transform.Position + offset - cubesPivot;
        piece.Transform.LocalScale = new Vector3(cubeSize, cubeSize, cubeSize);
        piece.Add(new MeshRenderer { Mesh = Primitive.Cube, SharedMaterial = PieceLook(SceneObject) });
        piece.Add<BoxCollider>();
        body = piece.Add(new Rigidbody { Mass = 0.1f, RestsWhenStill = true });
        piece.Tag = Tags.piece;
        piece.Destroy(PieceLife);
        return piece;
    }
}
