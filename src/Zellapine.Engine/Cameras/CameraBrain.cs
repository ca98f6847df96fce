/*
 * Runs the pipeline of the active virtual camera with the highest priority and writes its pose to
 * this object's transform. CameraPass calls Update with the frame's game time. The chosen camera,
 * the blend's start pose and its time left persist between calls, so a switch eases in over
 * several frames.
 */
using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// Sits on the main camera and moves it to the live virtual camera with the highest priority,
/// easing over <see cref="BlendSeconds"/> when that camera changes.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? current;
    private Vector3 blendFromPosition;
    private Quaternion blendFromRotation = Quaternion.Identity;
    private float blendLeft;

    public float BlendSeconds { get; set; } = 1f;

    public VirtualCamera? Live => current;

    internal void Update(Scene scene, float deltaTime)
    {
        VirtualCamera? best = null;
        foreach (var candidate in scene.ActiveComponentsOf<VirtualCamera>())
        {
            // On equal priority the later candidate in the walk wins.
            if (best is null || candidate.Priority >= best.Priority)
            {
                best = candidate;
            }
        }

        if (best is null)
        {
            return;
        }

        if (best != current)
        {
            // The first camera snaps into place; later switches start from the present pose, even
            // halfway through another blend.
            if (current is not null && BlendSeconds > 0f)
            {
                blendFromPosition = Transform.Position;
                blendFromRotation = Transform.Rotation;
                blendLeft = BlendSeconds;
            }

            current = best;
        }

        var state = best.Run(deltaTime);
        var position = state.FinalPosition;
        var rotation = state.FinalOrientation;
        if (blendLeft > 0f)
        {
            blendLeft = MathF.Max(0f, blendLeft - deltaTime);
            var t = 1f - (blendLeft / BlendSeconds);
            // Smoothstep: with BlendSeconds at 1 and 0.25 s gone, t goes from 0.25 to about 0.156.
            t = t * t * (3f - (2f * t));
            position = Vector3.Lerp(blendFromPosition, position, t);
            rotation = Quaternion.Slerp(blendFromRotation, rotation, t);
        }

        Transform.Position = position;
        Transform.Rotation = rotation;
        if (SceneObject.Get<Camera>() is { } lens)
        {
            // Not blended: the field of view changes at once on a switch.
            lens.FieldOfView = best.FieldOfView;
        }
    }
}
