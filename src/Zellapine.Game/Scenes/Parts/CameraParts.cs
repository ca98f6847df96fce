using Zellapine.Engine;

namespace Zellapine.Game.Scenes;

/// <summary>The cameras of a level scene, as <see cref="CameraFurniture"/> builds them.</summary>
public sealed class CameraParts
{
    /// <summary>The main camera (Camera and CameraBrain).</summary>
    public required SceneObject MainCamera { get; init; }

    /// <summary>The follow camera, tagged "vcam", behind and above the ball.</summary>
    public required SceneObject FollowCamera { get; init; }

    public VirtualCamera FollowRig => FollowCamera.Require<VirtualCamera>();

    /// <summary>The finish camera (hidden); shown at the finish, it wins over the follow camera.</summary>
    public required SceneObject FinishCamera { get; init; }

    /// <summary>An empty object beside the follow camera, for the camera shake.</summary>
    public required SceneObject CameraShake { get; init; }
}
