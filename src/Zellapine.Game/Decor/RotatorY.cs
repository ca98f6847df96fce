using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// Turns its physics body about the vertical axis every physics tick. The turn per tick is fixed when it
/// starts: 100 degrees a second times the length of that first frame.
/// </summary>
public class RotatorY : Behaviour
{
    private Rigidbody? rb;

    private Vector3 m_EulerAngleVelocity;

    private Quaternion deltaRotation = Quaternion.Identity;

    protected override void Start()
    {
        m_EulerAngleVelocity = new Vector3(0f, 100f, 0f);
        rb = SceneObject.Get<Rigidbody>();
        deltaRotation = Transform.FromEuler(m_EulerAngleVelocity * Time.DeltaTime);
    }

    protected override void PhysicsTick() => rb?.MoveRotation(rb.Rotation * deltaRotation);
}
