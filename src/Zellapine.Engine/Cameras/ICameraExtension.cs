namespace Zellapine.Engine;

/// <summary>Called after each stage of a virtual camera's pipeline, with the state so far.</summary>
public interface ICameraExtension
{
    void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
