using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>The main camera with its brain, the follow camera ("vcam"), the shake holder beside it and the finish camera.</summary>
internal static class CameraFurniture
{
    /// <summary>Behind and above the ball, looking a little down the track.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 6.5f, -9.5f);

    public static readonly Vector3 LookAhead = new(0f, 0f, 2.5f);

    /// <summary>The finish camera: behind the gate, up and to one side, so the ball crosses it in the middle of the view.</summary>
    public static Vector3 FinishCameraAt(float finishZ) => new(-3.2f, 4.8f, finishZ - 8.5f);

    /// <summary>Where the finish camera looks: just past the gate, a little above the road.</summary>
    public static Vector3 FinishAim(float finishZ) => new(0.3f, 1.6f, finishZ + 1.5f);

    public static CameraParts Build(LevelBuild build, SceneObject ball)
    {
        var scene = build.Scene;
        var start = Track.BallStart + FollowOffset;
        var aim = VirtualCamera.LookRotation(Track.BallStart + LookAhead - start);

        var main = scene.Create("Main Camera");
        main.Transform.Position = start;
        main.Transform.Rotation = aim;
        main.Add(new Camera { Background = LevelThemes.DefaultSky, FieldOfView = 60f });
        main.Add(new CameraBrain { BlendSeconds = 1.2f });

        var follow = scene.Create("Follow Camera");
        follow.Tag = Tags.vcam;
        follow.Transform.Position = start;
        follow.Transform.Rotation = aim;
        var rig = follow.Add(new VirtualCamera
        {
            // No aim at the ball: a camera that turned after it would move the point under a still finger,
            // and the ball would chase its own steering off the road. It keeps the fixed downward look.
            Follow = ball,
            FollowOffset = FollowOffset,
            Damping = new Vector3(0.12f, 0.25f, 0f),
            FieldOfView = 60f,
        });
        rig.Noise.PositionAmplitude = 0.35f;
        rig.Noise.RotationAmplitude = 2f;
        var shake = scene.Create("Camera Shake");

        var finishZ = build.Level.Finish.Position.Z;
        var finish = scene.Create("Finish Camera");
        var finishAt = FinishCameraAt(finishZ);
        finish.Transform.Position = finishAt;
        finish.Transform.Rotation = VirtualCamera.LookRotation(FinishAim(finishZ) - finishAt);
        // A fixed view, no aim at the ball: it stops on the gate, and the gate, the road beyond and the
        // confetti above stay in the picture around it.
        finish.Add(new VirtualCamera { Priority = 20, FieldOfView = 55f });
        finish.SetActive(false);
        return new CameraParts { MainCamera = main, FollowCamera = follow, FinishCamera = finish, CameraShake = shake };
    }
}
