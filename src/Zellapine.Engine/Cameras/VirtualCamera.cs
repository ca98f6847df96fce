using System.Numerics;

namespace Zellapine.Engine;

/// <summary>
/// A follow camera. Each frame, in the late stage, the live one with the highest priority runs its
/// pipeline (body, aim, noise, finalize, each followed by the extension hooks) and the main camera
/// takes the result. Switching cameras is hiding one and showing another.
/// </summary>
public sealed class VirtualCamera : Component
{
    private readonly List<ICameraExtension> extensions = [];
    private bool placed;

    public int Priority { get; set; } = 10;

    /// <summary>The target the body follows; none keeps the camera where its object is.</summary>
    public SceneObject? Follow { get; set; }

    /// <summary>World offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -8f);

    /// <summary>Seconds to close most of the gap to the wanted place; 0 follows rigidly.</summary>
    public Vector3 Damping { get; set; }

    /// <summary>The target the aim turns towards; none keeps the object's own rotation.</summary>
    public SceneObject? LookAt { get; set; }

    /// <summary>Aim at a point this far ahead of the look-at target (along +z).</summary>
    public Vector3 LookAtOffset { get; set; }

    public CameraNoise Noise { get; } = new();

    public float FieldOfView { get; set; } = 60f;

    /// <summary>The state of the last frame this camera ran.</summary>
    public CameraState State { get; private set; }

    public IReadOnlyList<ICameraExtension> Extensions => extensions;

    public void AddExtension(ICameraExtension extension) => extensions.Add(extension);

    public void RemoveExtension(ICameraExtension extension) => extensions.Remove(extension);

    internal CameraState Run(float deltaTime)
    {
        var state = new CameraState
        {
            RawPosition = State.RawPosition,
            RawOrientation = Transform.Rotation,
            OrientationCorrection = Quaternion.Identity,
        };

        state.RawPosition = Body(deltaTime);
        Extend(CameraStage.Body, ref state, deltaTime);
        if (LookAt is { } target)
        {
            state.RawOrientation = LookRotation(target.Transform.Position + LookAtOffset - state.RawPosition);
        }

        Extend(CameraStage.Aim, ref state, deltaTime);
        Noise.Apply(ref state, deltaTime);
        Extend(CameraStage.Noise, ref state, deltaTime);
        Extend(CameraStage.Finalize, ref state, deltaTime);
        State = state;
        return state;
    }

    private Vector3 Body(float deltaTime)
    {
        if (Follow is not { } target)
        {
            return Transform.Position;
        }

        var wanted = target.Transform.Position + FollowOffset;
        var previous = placed ? State.RawPosition : wanted;
        placed = true;
        return new Vector3(Damp(previous.X, wanted.X, Damping.X, deltaTime), Damp(previous.Y, wanted.Y, Damping.Y, deltaTime), Damp(previous.Z, wanted.Z, Damping.Z, deltaTime));
    }

    private static float Damp(float from, float to, float seconds, float deltaTime) =>
        seconds <= 0f ? to : from + ((to - from) * (1f - MathF.Exp(-4.6f * deltaTime / seconds)));

    private void Extend(CameraStage stage, ref CameraState state, float deltaTime)
    {
        foreach (var extension in extensions)
        {
            extension.PostPipelineStage(this, stage, ref state, deltaTime);
        }
    }

    /// <summary>The rotation that turns +z towards the direction, keeping +y up.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }

        var forward = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
