using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>Breaks its object into a flat sheet of small cubes, every piece in the scene recoloured.</summary>
public class Explosion1 : ShatterEffect
{
    /// <summary>Entry 0 is given to every piece.</summary>
    public List<Material> mat = [];

    public List<SceneObject> pieces = [];

    public SceneObject? piece;

    /// <summary>Where the last shatter happened.</summary>
    public Vector3 explosionPos;

    public void explode()
    {
        SceneObject.SetActive(false);
        var made = new List<SceneObject>(cubesInRow * cubesInRow);
        for (var x = 0; x < cubesInRow; x++)
        {
            for (var y = 0; y < cubesInRow; y++)
            {
                createPiece(x, y);
                made.Add(piece!);
            }
        }

        // New objects join the scene at the next apply point, so the find sees only earlier pieces;
        // the ones just made are added by hand, as they would have been found too.
        pieces = [.. FindAllWithTag(Tags.piece), .. made];
        if (mat.Count > 0)
        {
            foreach (var each in pieces)
            {
                if (each.Get<MeshRenderer>() is { } renderer)
                {
                    renderer.SharedMaterial = mat[0];
                }
            }
        }

        explosionPos = Transform.Position;
    }

    private void createPiece(int x, int y)
    {
        piece = CreatePiece(new Vector3(x * cubeSize, y * cubeSize, 0f), out var body);
        body.AddExplosionForce(explosionForce, Transform.Position, explosionRadius, explosionUpward);
    }
}
