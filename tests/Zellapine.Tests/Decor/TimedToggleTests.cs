/*
 * Runs one toggle in a bare scene and checks that its three effects arrive together, clearing the
 * static flag before and after so that no other test sees it raised.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Decor;

public class TimedToggleTests
{
    /// <summary>
    /// At 60 frames a second, 5 frames are 0.083 s and 7 are 0.117 s, either side of the 0.1 s
    /// wait.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, false)]
    [InlineData(1f, 7, true)]
    [InlineData(0f, 60, false)] // paused: game time stands still
    public void The_toggle_hides_its_object_switches_its_canvas_on_and_raises_the_flag_a_tenth_of_a_second_after_it_starts(float timeScale, int frames, bool done)
    {
        ActiveTrueFalse.turned = false;
        SceneObject? toggle = null;
        var host = SceneFixture.Open(scene =>
        {
            toggle = scene.Create("Toggle");
            toggle.Add(new Canvas { Enabled = false });
            toggle.Add(new ActiveTrueFalse());
        });
        host.World.Clock.TimeScale = timeScale;

        host.Step(frames);

        Assert.Equal(done, ActiveTrueFalse.turned);
        Assert.Equal(!done, toggle!.ActiveSelf);
        Assert.Equal(done, toggle.Require<Canvas>().Enabled);
        ActiveTrueFalse.turned = false;
    }
}
