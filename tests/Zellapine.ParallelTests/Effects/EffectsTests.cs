/*
 * Checks particles, trails, audio sources and synthesised clips. The tests of scene components
 * build an object in the callback of SceneFixture.Open, keep its component in a local and let the
 * headless host advance the frames. Each change made through SetActive is followed by a step
 * before its effect is read. The clips need no scene and are checked sample by sample.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Effects;

public class EffectsTests
{
    [Fact]
    public void Showing_a_burst_flings_its_particles_which_fly_on_and_are_gone_after_their_lifetime()
    {
        ParticleBurst? burst = null;
        var host = SceneFixture.Open(scene =>
        {
            var smoke = scene.Create("smoke");
            burst = smoke.Add(new ParticleBurst { BurstCount = 30, Lifetime = 0.5f });
            smoke.SetActive(false);
        });
        Assert.Empty(burst!.Particles);
        burst.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(30, burst.Particles.Count);
        burst.SceneObject.SetActive(false);
        // Three frames are 0.05 seconds, far less than the lifetime of 0.5, so an empty list here
        // would mean that hiding had removed the particles.
        host.Step(3);
        Assert.NotEmpty(burst.Particles);
        Assert.All(burst.Particles, p => Assert.NotEqual(Vector3.Zero, p.Position));
        host.RunSeconds(0.7f);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void A_stream_emits_only_while_shown_and_not_while_paused()
    {
        ParticleBurst? stream = null;
        var host = SceneFixture.Open(scene =>
            stream = scene.Create("particalsystem").Add(new ParticleBurst { BurstOnShow = false, RatePerSecond = 60f, Lifetime = 10f }));
        host.RunSeconds(1f);
        // With a lifetime of ten seconds nothing expires, so the count is the number emitted: 60 a
        // second for one second, with some room for rounding at the edges.
        Assert.InRange(stream!.Particles.Count, 55, 61);
        host.World.Clock.TimeScale = 0f;
        var paused = stream.Particles.Count;
        host.RunSeconds(1f);
        Assert.Equal(paused, stream.Particles.Count);
    }

    [Fact]
    public void A_trail_leaves_a_ribbon_behind_a_moving_object_that_fades_and_clears_when_hidden()
    {
        TrailRenderer? trail = null;
        var host = SceneFixture.Open(scene => trail = scene.Create("trail").Add(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.1f }));
        // Small steps, as a ball moves in one frame: points are left every 0.1 units or so.
        for (var i = 0; i < 25; i++)
        {
            trail!.Transform.Position += new Vector3(0f, 0f, 0.03f);
            host.Step();
        }

        // The 25 steps cover 0.75 units in about 0.42 seconds, so no point reaches the age of 0.5.
        // A point is due at every fourth step, after 0.12 units, which makes about six besides the
        // one at the object.
        Assert.InRange(trail!.Points.Count, 6, 10);
        // The newest point comes first and sits on the object itself; the oldest is last.
        Assert.Equal(trail.Transform.Position, trail.Points[0].Point);
        Assert.True(trail.Points[^1].Point.Z < trail.Points[0].Point.Z);
        Assert.All(trail.Points, p => Assert.True(p.Age < 0.5f));
        trail.SceneObject.SetActive(false);
        host.Step();
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void Sources_queue_their_clip_for_the_host_for_one_frame()
    {
        var clip = Synth.Sweep("coin", 880f, 1320f, 0.15f);
        AudioSource? source = null;
        var host = SceneFixture.Open(scene =>
        {
            var coin = scene.Create("coin");
            source = coin.Add(new AudioSource { Clip = clip, PlayOnShow = true });
            coin.SetActive(false);
        });
        var drawn = new List<int>();
        // Draw is called within the step, so this counts what a host would get to play in that
        // very frame.
        host.Draw = w => drawn.Add(w.Sound.Pending.Count);
        source!.SceneObject.SetActive(true);
        host.Step();
        source.Play();
        host.Step(2);
        // One clip from being shown, one from Play, then none: the queue does not carry over to
        // the next frame.
        Assert.Equal([1, 1, 0], drawn);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Synthesised_clips_have_sound_in_range_and_end_quietly(SoundClip clip)
    {
        Assert.True(clip.Seconds > 0.05f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f);
        // A clip that stopped on a loud sample would be heard to click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    public static TheoryData<SoundClip> Clips() => new()
    {
        Synth.Sweep("sweep", 440f, 880f, 0.2f),
        Synth.Sweep("square", 220f, 110f, 0.3f, square: true),
        Synth.Chime("chime", [523f, 659f, 784f], 0.6f),
        Synth.Crash("crash", 0.5f),
    };
}
