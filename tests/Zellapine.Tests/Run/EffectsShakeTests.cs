/*
 * Checks how SimpleCameraShake switches the noise of a VirtualCamera on and off. Each test joins
 * the two in a small scene, calls Shakingcam, steps the host and reads the noise gains to see
 * whether the camera shakes. A shake lasts 0.3 s of game time from the last call.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

public class EffectsShakeTests
{
    /// <summary>
    /// The second row calls at 0 and 0.2: a restart ends at 0.2 + 0.3 = 0.5, whereas an ignored
    /// call would end at 0.3 and an added one at 0.6.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f }, 0.3f)]
    [InlineData(new float[] { 0f, 0.2f }, 0.5f)] // a call during a shake restarts the full duration
    public void A_shake_drives_the_follow_cameras_noise_for_its_duration_from_the_last_call(float[] calls, float seconds)
    {
        VirtualCamera vcam = null!;
        SimpleCameraShake shake = null!;
        var host = SceneFixture.Open(scene =>
        {
            vcam = scene.Create("Follow Camera").Add<VirtualCamera>();
            shake = scene.Create("Camera Shake").Add(new SimpleCameraShake { VirtualCamera = vcam });
        });
        // Starts non-zero to show that an idle shake clears the gain.
        vcam.Noise.AmplitudeGain = 1f;
        host.Step();
        Assert.True(shake.isTrue);
        Assert.Equal(0f, vcam.Noise.AmplitudeGain);

        var shaking = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            if (calls.Any(at => MathF.Abs(at - (frame * HeadlessHost.FrameTime)) < 1e-4f))
            {
                shake.Shakingcam();
            }

            host.Step();
            if (vcam.Noise.AmplitudeGain != 0f)
            {
                Assert.Equal(0.2f, vcam.Noise.AmplitudeGain);
                Assert.Equal(2f, vcam.Noise.FrequencyGain);
                shaking++;
            }
        }

        // The shake is counted in whole frames, so one frame either way is allowed, with a little
        // extra for rounding.
        Assert.Equal(seconds, shaking * HeadlessHost.FrameTime, 1.01f * HeadlessHost.FrameTime);
    }

    [Fact]
    public void The_shake_stands_still_while_the_game_is_paused()
    {
        VirtualCamera vcam = null!;
        SimpleCameraShake shake = null!;
        var host = SceneFixture.Open(scene =>
        {
            vcam = scene.Create("Follow Camera").Add<VirtualCamera>();
            shake = scene.Create("Camera Shake").Add(new SimpleCameraShake { VirtualCamera = vcam });
        });
        shake.Shakingcam();
        host.World.Clock.TimeScale = 0f;
        host.RunSeconds(2f);
        host.World.Clock.TimeScale = 1f;
        // Had the paused 2 s counted, the 0.3 s would be over; instead 0.2 s leaves it running and
        // 0.4 s ends it.
        host.RunSeconds(0.2f);
        Assert.Equal(0.2f, vcam.Noise.AmplitudeGain);
        host.RunSeconds(0.2f);
        Assert.Equal(0f, vcam.Noise.AmplitudeGain);
    }
}
