/*
 * Checks how an Animator takes triggers, runs a clip's events and follows the clock, using a clip
 * with one event at 0.5 s. Most tests get a live scene from Score, then set a trigger and let the
 * host run frames before looking at the probe's count. The last test builds its own scene, because
 * there opening it is what must throw.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ui;

public class AnimatorTests
{
    private static (HeadlessHost Host, Animator Animator, EventProbe Probe) Score(bool unscaled = false)
    {
        Animator? animator = null;
        EventProbe? probe = null;
        var host = SceneFixture.Open(scene =>
        {
            var score = scene.Create("Score");
            probe = score.Add(new EventProbe());
            var pop = AnimationClip.Pop("pop", 2f, 0.5f);
            pop.Events.Add(new AnimationEvent(0.5f, nameof(EventProbe.ResetScoreAnim)));
            animator = score.Add(new Animator { UnscaledTime = unscaled });
            animator.OnTrigger("isscore", pop);
        });
        // Both are set by now: SceneFixture.Open steps the host once, and the scene callback has
        // run when it returns.
        return (host, animator!, probe!);
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_and_the_clip_event_calls_the_operation_at_its_end()
    {
        var (host, animator, probe) = Score();
        animator.SetTrigger("isscore");
        // Halfway to the event at 0.5 s, so the object is enlarged but the probe is still
        // uncalled; the next run reaches 0.75 s, past it.
        host.RunSeconds(0.25f);
        Assert.False(animator.IsTriggerSet("isscore")); // taken by the clip
        Assert.True(animator.Transform.LocalScale.X > 1.5f);
        Assert.Equal(0, probe.Resets);
        host.RunSeconds(0.5f);
        Assert.Equal(1, probe.Resets);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        host.RunSeconds(1f);
        Assert.Equal(1, probe.Resets);
    }

    [Fact]
    public void A_switched_off_controller_keeps_its_trigger_until_cleared()
    {
        var (host, animator, _) = Score();
        animator.Enabled = false;
        animator.SetTrigger("isscore");
        host.RunSeconds(1f);
        Assert.True(animator.IsTriggerSet("isscore"));
        Assert.Null(animator.Playing);
        animator.ResetTrigger("isscore");
        // With the trigger cleared first, switching on must start nothing; a trigger still set
        // would be taken here.
        animator.Enabled = true;
        host.Step();
        Assert.Null(animator.Playing);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void While_paused_only_a_real_time_controller_moves(bool unscaled, int expectedResets)
    {
        var (host, animator, probe) = Score(unscaled);
        host.World.Clock.TimeScale = 0f;
        animator.SetTrigger("isscore");
        // Twice the event's time, so a count of 0 means the clip stood still, not that the run was
        // too short.
        host.RunSeconds(1f);
        Assert.Equal(expectedResets, probe.Resets);
    }

    [Theory]
    [InlineData("ResetScoreAmin", false)] // misspelt
    [InlineData(nameof(EventProbe.ResetScoreAnim), true)] // the one who has it sits on a child
    public void A_clip_event_no_behaviour_of_its_object_answers_fails_when_the_object_goes_live(string operation, bool probeOnChild)
    {
        var error = Assert.Throws<InvalidOperationException>(() => SceneFixture.Open(scene =>
        {
            // In the second case the method exists, but only on a child, so the lookup must not
            // reach below the animator's own object.
            var score = scene.Create("Score");
            (probeOnChild ? scene.Create("Child", score) : score).Add(new EventProbe());
            var pop = AnimationClip.Pop("pop", 2f, 0.5f);
            pop.Events.Add(new AnimationEvent(0.5f, operation));
            score.Add(new Animator()).OnTrigger("isscore", pop);
        }));

        Assert.Contains($"\"{operation}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"pop\" of \"Score\"", error.Message, StringComparison.Ordinal);
    }

    private sealed class EventProbe : Behaviour
    {
        public int Resets { get; private set; }

        /// <summary>
        /// Reached by name through the clip event; the tests' nameof keeps that name in step with a
        /// rename.
        /// </summary>
        public void ResetScoreAnim() => Resets++;
    }
}
