using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zellapine.Engine;

/// <summary>
/// Sits in the physics library's narrow phase. A pair with a trigger is noted as an overlap and gets no
/// response; so does a pair where neither body is dynamic (kinematic bodies are never pushed). Every
/// other pair goes to the library's own filter. Called during the step: it only records.
/// </summary>
internal sealed class TriggerFilter(PhysicsWorld owner, INarrowPhaseFilter? fallback) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is PhysicsBody bodyA
            && shapeB.RigidBody?.Tag is PhysicsBody bodyB
            && bodyA.ColliderOf(shapeA) is { } colliderA
            && bodyB.ColliderOf(shapeB) is { } colliderB)
        {
            if (colliderA.IsTrigger || colliderB.IsTrigger)
            {
                if (penetration >= 0f)
                {
                    owner.RecordOverlap(colliderA, colliderB);
                }

                return false;
            }

            if (!bodyA.IsDynamic && !bodyB.IsDynamic)
            {
                return false;
            }
        }

        return fallback?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
