using Zellapine.Engine;

namespace Zellapine.Game.Run;

/// <summary>
/// Sits beside the follow camera and pins it to one sideways position: right after the body stage has
/// placed the camera, its x becomes <see cref="m_XPosition"/>. Aim, noise and the final stage are left alone.
/// </summary>
public class LockCameraZ : Behaviour, ICameraExtension
{
    /// <summary>The camera's fixed x.</summary>
    public float m_XPosition;

    private VirtualCamera? vcam;

    public void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Body)
        {
            var position = state.RawPosition;
            position.X = m_XPosition;
            state.RawPosition = position;
        }
    }

    protected override void OnEnabled()
    {
        vcam = SceneObject.Get<VirtualCamera>();
        vcam?.AddExtension(this);
    }

    protected override void OnDisabled() => vcam?.RemoveExtension(this);
}
