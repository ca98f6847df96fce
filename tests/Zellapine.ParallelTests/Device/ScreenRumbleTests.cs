/*
 * Drives a rumble by hand on a clock whose time scale is zero, so the fade seen here can come only
 * from real time.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Device;

public class ScreenRumbleTests
{
    [Fact]
    public void A_buzz_rumbles_the_view_for_a_moment_of_real_time_even_while_paused()
    {
        var clock = new Clock { TimeScale = 0f };
        var rumble = new ScreenRumble(clock);
        clock.Advance(1f / 60f);
        Assert.Equal(0f, rumble.Amount);
        Assert.Equal(System.Numerics.Vector2.Zero, rumble.Offset(8f));

        rumble.Vibrate();
        Assert.Equal(1, rumble.Count);
        Assert.Equal(1f, rumble.Amount);
        clock.Advance(ScreenRumble.Duration / 2f);
        // Half the duration has gone, so about half the strength is left; the range leaves the
        // exact curve open.
        Assert.InRange(rumble.Amount, 0.4f, 0.6f);
        var offset = rumble.Offset(8f);
        Assert.True(offset.Length() > 0f && MathF.Abs(offset.X) <= 8f && MathF.Abs(offset.Y) <= 8f);
        clock.Advance(ScreenRumble.Duration);
        Assert.Equal(0f, rumble.Amount);
    }
}
