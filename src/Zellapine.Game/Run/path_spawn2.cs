using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>Lays the next stretch of road ahead when the ball reaches the end of this one.</summary>
public class path_spawn2 : Behaviour
{
    /// <summary>The road-segment templates this spawner picks from.</summary>
    public List<SceneObject> segments = [];

    /// <summary>The segment picked when the spawner starts; every contact lays a copy of it.</summary>
    public SceneObject? set;

    /// <summary>How far ahead (world z) of this trigger the segment is laid.</summary>
    public float distance;

    protected override void Start()
    {
        if (segments.Count > 0)
        {
            set = segments[Random.Range(0, segments.Count)];
        }
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player)
        {
            return;
        }

        Log("not stopping");
        if (set is not null)
        {
            // A revived ball that passes again lays one more copy on top of the first.
            Scene.Instantiate(set, new Vector3(0f, 0f, Transform.Position.Z + distance), set.Transform.Rotation);
        }
    }
}
