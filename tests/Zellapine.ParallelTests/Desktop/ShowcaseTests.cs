using Xunit;
using Zellapine.Desktop.Showcase;
using Zellapine.Engine;

namespace Zellapine.Tests.Desktop;

public class ShowcaseTests
{
    [Fact]
    public void The_showcase_has_a_trail_behind_its_ball_particles_and_then_the_stand_in_ad()
    {
        var world = new World(new ShowcaseGame(), new WorldOptions { DataDirectory = Path.GetTempPath() });
        world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        var ads = StandInAds.Install(world, AdsSettings.Default);
        var host = new HeadlessHost(world);
        host.Step(120);
        var trail = world.Scene.Find("Ball")!.Get<TrailRenderer>()!;
        Assert.True(trail.Points.Count > 5, $"{trail.Points.Count} trail points");
        Assert.NotEmpty(world.Scene.Find("Fountain")!.Get<ParticleBurst>()!.Particles);
        // The ad must be absent after 120 steps and showing two seconds later, so the two checks
        // together bound when it opens.
        Assert.False(ads.IsShowing);
        host.RunSeconds(2f);
        Assert.True(ads.IsShowing);
    }
}
