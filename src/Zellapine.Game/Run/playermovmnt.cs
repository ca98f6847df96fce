using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>A simple mover: forward at 10 units a second, sliding sideways to where the pointer points.</summary>
public class playermovmnt : Behaviour
{
    /// <summary>The pointer button that aims.</summary>
    public const int MOUSE = 0;

    /// <summary>Sideways follow speed, in units per second.</summary>
    public float speed = 10f;

    /// <summary>The point on the object's level that the pointer points at.</summary>
    public Vector3 targetPos;

    /// <summary>True once the pointer has been pressed.</summary>
    public bool isMoving;

    protected override void Start()
    {
        targetPos = Transform.Position;
        isMoving = false;
    }

    protected override void Tick()
    {
        if (Input.GetPointer(MOUSE))
        {
            Aim();
        }

        if (isMoving)
        {
            Slide();
        }

        Transform.Translate(Vector3.UnitZ * 10f * Time.DeltaTime, Space.Self);
    }

    private void Aim()
    {
        var plane = new Plane3(Vector3.UnitY, Transform.Position);
        if (Scene.MainCamera is { } camera)
        {
            var ray = camera.ScreenPointToRay(Input.PointerPosition);
            if (plane.Raycast(ray, out var distance))
            {
                targetPos = ray.GetPoint(distance);
            }
        }

        isMoving = true;
    }

    private void Slide()
    {
        // The height is pulled to 0.77 along with the sideways slide.
        var position = Transform.Position;
        var wanted = new Vector3(targetPos.X, 0.77f, position.Z);
        Transform.Position = MoveTowards(position, wanted, speed * Time.DeltaTime);
        Log("f");
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? to : from + (gap / length * maxStep);
    }
}
