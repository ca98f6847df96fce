/*
 * Tests how virtual cameras drive the main camera, and how screen points turn into rays. Build
 * opens a scene with a ball, a main camera, a follow camera and an inactive finish camera, and
 * hands them back as a Rig. Each test then changes one part of the rig, steps the host so the
 * change reaches the main camera, and reads its transform. The ray test needs no further step,
 * because Build has already placed the camera.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Cameras;

public class CameraTests
{
    private sealed record Rig(HeadlessHost Host, SceneObject Ball, SceneObject Main, VirtualCamera Follow, VirtualCamera Finish);

    private static Rig Build()
    {
        SceneObject? ball = null, main = null;
        VirtualCamera? follow = null, finish = null;
        var host = SceneFixture.Open(scene =>
        {
            ball = scene.Create("Player");
            ball.Transform.Position = new Vector3(1.5f, 0.86f, 0f);
            main = scene.Create("Main Camera");
            main.Add(new Camera());
            // A blend time of zero makes the view cut at once, so tests can compare exact
            // positions a frame or two after a switch.
            main.Add(new CameraBrain { BlendSeconds = 0f });
            var vcam = scene.Create("vcam");
            follow = vcam.Add(new VirtualCamera { Follow = ball, FollowOffset = new Vector3(0f, 5f, -8f), LookAt = ball });
            var end = scene.Create("endcam");
            end.Transform.Position = new Vector3(0f, 10f, 50f);
            finish = end.Add(new VirtualCamera { Priority = 10 });
            // Its object starts inactive, so the follow camera drives the view despite the finish
            // camera's priority of 10.
            end.SetActive(false);
        });
        // A second frame, since Open has already run the first.
        host.Step();
        return new Rig(host, ball!, main!, follow!, finish!);
    }

    [Fact]
    public void The_main_camera_follows_the_ball_with_the_offset_and_looks_at_it()
    {
        var rig = Build();
        rig.Ball.Transform.Position += new Vector3(0f, 0f, 20f);
        rig.Host.Step();
        var position = rig.Main.Transform.Position;
        // The ball is now at (1.5, 0.86, 20), and adding the offset (0, 5, -8) gives (1.5, 5.86,
        // 12).
        Assert.Equal(new Vector3(1.5f, 5.86f, 12f), position);
        var towardsBall = Vector3.Normalize(rig.Ball.Transform.Position - position);
        // Both vectors have length 1, so a dot product above 0.999 allows an angle of less than
        // about 2.6 degrees.
        Assert.True(Vector3.Dot(rig.Main.Transform.Forward, towardsBall) > 0.999f);
    }

    [Fact]
    public void Extensions_see_every_stage_in_order_and_a_body_stage_x_lock_holds_the_camera_centred()
    {
        var rig = Build();
        var lockX = new XLock();
        rig.Follow.AddExtension(lockX);
        // Exactly one step, because the extension appends to its list every frame and a second
        // frame would repeat the four stages.
        rig.Host.Step();
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], lockX.Stages);
        // Without the lock the camera would take the ball's x of 1.5, as the offset has no x part.
        Assert.Equal(0f, rig.Main.Transform.Position.X);
        Assert.Equal(rig.Host.World.Clock.DeltaTime, lockX.LastDelta);
    }

    [Fact]
    public void Noise_shakes_only_while_its_amplitude_gain_is_above_zero()
    {
        var rig = Build();
        var still = rig.Main.Transform.Position;
        rig.Host.Step(5);
        // Exact equality over five frames shows that the gain starts out giving no shake at all.
        Assert.Equal(still, rig.Main.Transform.Position);
        rig.Follow.Noise.AmplitudeGain = 1f;
        rig.Follow.Noise.FrequencyGain = 1f;
        var shaken = new HashSet<Vector3>();
        for (var i = 0; i < 5; i++)
        {
            rig.Host.Step();
            shaken.Add(rig.Main.Transform.Position);
        }

        // More than one distinct position proves that the camera moves from frame to frame; a
        // constant offset would leave a single entry in the set.
        Assert.True(shaken.Count > 1);
        Assert.All(shaken, p => Assert.True(Vector3.Distance(p, still) < 1f));
        rig.Follow.Noise.AmplitudeGain = 0f;
        rig.Host.Step();
        // The camera returns exactly to its old place, so the shake must not build up in its
        // position.
        Assert.Equal(still, rig.Main.Transform.Position);
    }

    [Fact]
    public void Hiding_the_follow_camera_and_showing_the_finish_camera_switches_the_view()
    {
        var rig = Build();
        rig.Follow.SceneObject.SetActive(false);
        rig.Finish.SceneObject.SetActive(true);
        rig.Host.Step(2);
        Assert.Equal(new Vector3(0f, 10f, 50f), rig.Main.Transform.Position);
    }

    [Fact]
    public void A_ray_through_the_screen_centre_runs_along_the_view_and_meets_the_track_plane_ahead()
    {
        var rig = Build();
        var camera = rig.Main.Get<Camera>()!;
        var screen = rig.Host.World.Screen;
        var centre = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));
        Assert.True(Vector3.Dot(centre.Direction, rig.Main.Transform.Forward) > 0.9999f);

        // A level plane at the height of the ball's centre, 0.86, so the hit point must have that
        // same y.
        var track = new Plane3(Vector3.UnitY, new Vector3(0f, 0.86f, 0f));
        Assert.True(track.Raycast(centre, out var distance));
        Assert.Equal(0.86f, centre.GetPoint(distance).Y, 3);

        // The lower half of the screen looks at nearer track; the right of the view is the camera's right.
        var low = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height * 0.9f));
        // Screen y grows downwards, so 0.9 of the height is near the bottom edge, where the ray is
        // steeper and meets the plane sooner.
        Assert.True(track.Raycast(low, out var lowDistance) && lowDistance < distance);
        var left = camera.ScreenPointToRay(new Vector2(0f, screen.Height / 2f)).Direction;
        var right = camera.ScreenPointToRay(new Vector2(screen.Width, screen.Height / 2f)).Direction;
        Assert.True(Vector3.Dot(right - left, rig.Main.Transform.Right) > 0f);

        var skyward = new Ray(Vector3.Zero, Vector3.UnitY);
        // The plane lies at y -1, behind a ray that climbs from the origin, so there is no hit.
        Assert.False(new Plane3(Vector3.UnitY, new Vector3(0f, -1f, 0f)).Raycast(skyward, out _));
    }

    private sealed class XLock : ICameraExtension
    {
        public List<CameraStage> Stages { get; } = [];

        public float LastDelta { get; private set; }

        public void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            LastDelta = deltaTime;
            if (stage == CameraStage.Body)
            {
                // The state is passed by reference, so this write reaches the camera; only x is
                // replaced, and y and z keep following the ball.
                state.RawPosition = state.RawPosition with { X = 0f };
            }
        }
    }
}
