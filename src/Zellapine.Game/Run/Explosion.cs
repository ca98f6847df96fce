using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>Breaks its object into a cube of small physics cubes and blows them apart.</summary>
public class Explosion : ShatterEffect
{
    /// <summary>Heard as it breaks (the ball's shatter); boxes play their own.</summary>
    public SoundClip? sound;

    public void explode()
    {
        if (sound is not null)
        {
            World.Sound.Play(sound);
        }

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

    private void createPiece(int x, int y, int z) => CreatePiece(new Vector3(x, y, z) * cubeSize, out _);
}
