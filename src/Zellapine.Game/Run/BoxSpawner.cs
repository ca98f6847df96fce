using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>
/// A breakable box: whatever touches it breaks it, and one of its obstacle sets, chosen when the box
/// starts, appears further down the track.
/// </summary>
public class BoxSpawner : Behaviour
{
    /// <summary>The obstacle-set templates to choose from.</summary>
    public List<SceneObject> sets = [];

    /// <summary>The set this box spawns.</summary>
    public SceneObject? inst;

    public Explosion? breakE;
    public AudioSource? aud;

    /// <summary>Where the set appears, from the box, in world axes.</summary>
    protected virtual Vector3 Offset => new(0.9f, -0.61f, 8f);

    protected override void Start()
    {
        inst = sets.Count > 0 ? sets[Random.Range(0, sets.Count)] : null;
        aud = SceneObject.Get<AudioSource>();
    }

    protected override void TriggerEnter(SceneObject other)
    {
        aud?.Play();
        if (inst is not null)
        {
            Scene.Instantiate(inst, Transform.Position + Offset, Transform.Rotation);
        }

        World.Services.TryGet<IVibration>()?.Vibrate();
        breakE?.explode();
    }
}
