using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>A simple mover: a physics body driven forward, nudged sideways with the A and D keys.</summary>
public class player_movment : Behaviour
{
    /// <summary>Sideways speed, in units per second.</summary>
    public float sensitivity = 3f;

    /// <summary>An object whose physics body is made kinematic at start.</summary>
    public SceneObject? ball;

    /// <summary>Forward speed, in units per second.</summary>
    public int speed;

    public Rigidbody? rb;

    protected override void Start()
    {
        rb = SceneObject.Get<Rigidbody>();
        if (ball?.Get<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }

    protected override void PhysicsTick()
    {
        Keys();
        if (rb is not null)
        {
            rb.Velocity = new Vector3(0f, 0f, speed);
        }
    }

    protected override void TriggerEnter(SceneObject other)
    {
    }

    private void Keys()
    {
        // The bounds are tested before the move, so x may end one step beyond ±1.
        var step = sensitivity * Time.FixedDeltaTime;
        if (Input.GetKey(Key.D) && Transform.Position.X <= 1f)
        {
            Transform.Position += Vector3.UnitX * step;
        }

        if (Input.GetKey(Key.A) && Transform.Position.X >= -1f)
        {
            Transform.Position -= Vector3.UnitX * step;
        }
    }
}
