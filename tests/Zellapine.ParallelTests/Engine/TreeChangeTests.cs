/*
 * Checks how changes to the object tree take effect: creates, destroys, moves and activations are
 * held until an apply point and then show up together. Each test builds a tree with Probes in it,
 * lets one or more frames pass, makes its changes from a tick or between steps, and steps again
 * before judging. The results are read from the shared journal of hooks and from the scene's own
 * lists and lookups.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class TreeChangeTests
{
    /// <summary>
    /// Z notes the names it can find in this order, so the expected "sees" texts must keep it too.
    /// </summary>
    private static readonly string[] Watched = ["Spawned", "Doomed", "Hidden", "Shown"];

    [Fact]
    public void Creates_destroys_and_activations_in_a_tick_are_unseen_for_the_rest_of_the_frame_and_seen_from_the_next_apply_point()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene =>
        {
            var a = Probe.On(scene, "A", journal);
            Probe.On(scene, "Doomed", journal);
            Probe.On(scene, "Hidden", journal);
            Probe.On(scene, "Shown", journal).SceneObject.SetActive(false);
            var z = Probe.On(scene, "Z", journal);
            // A ticks before the others, so its changes are made while Doomed, Hidden and Z still
            // have their tick and late hooks to come in the same frame.
            a.WhenTicked = p =>
            {
                if (p.World.Clock.FrameCount == 2)
                {
                    Probe.On(p.Scene, "Spawned", journal);
                    p.Named("Doomed")!.Destroy();
                    p.Named("Hidden")!.SetActive(false);
                    // A lookup by name does not find a hidden object, so Shown is taken from
                    // LiveObjects, which lists hidden ones as well.
                    p.Scene.LiveObjects.Single(o => o.Name == "Shown").SetActive(true);
                }
            };
            // Late hooks run after every tick, so Z looks once A's changes have been asked for but
            // not yet applied.
            z.WhenLate = p => p.Note("sees " + string.Join(' ', Watched.Where(name => p.Named(name) is not null)));
        });
        run.Step();
        journal.Clear();

        run.Step();
        // Doomed and Hidden are still found and still get both hooks, while Spawned and Shown are
        // missing. Physics entries are left out, since only the tick and late order matters here.
        Assert.Equal(
            ["A tick", "Doomed tick", "Hidden tick", "Z tick", "A late", "Doomed late", "Hidden late", "Z late", "Z sees Doomed Hidden"],
            journal.Where(e => !e.EndsWith(" physics", StringComparison.Ordinal)));
        journal.Clear();

        run.Step();
        Assert.Contains("Z sees Spawned Shown", journal);
        Assert.Contains("Spawned tick", journal);
        Assert.Contains("Shown tick", journal);
        Assert.DoesNotContain("Doomed tick", journal);
        Assert.DoesNotContain("Hidden tick", journal);
    }

    [Theory]
    [InlineData("built with the scene")]
    [InlineData("created during a tick")]
    public void A_created_hook_finds_an_object_created_later_in_the_same_batch(string when)
    {
        var journal = new List<string>();
        // A is made before B, and its hook is set only after On returns. Both work because created
        // hooks wait for the apply point, when the whole batch is already in the scene.
        void CreateBatch(Scene scene)
        {
            var a = Probe.On(scene, "A", journal);
            a.WhenCreated = p => p.Note(p.Named("B") is null ? "misses B" : "finds B");
            Probe.On(scene, "B", journal);
        }

        var run = new EngineRun(scene =>
        {
            if (when == "built with the scene")
            {
                CreateBatch(scene);
            }
        });
        run.Step();
        if (when == "created during a tick")
        {
            var spawner = run.Scene.Create("Spawner").Add<Probe>();
            spawner.WhenTicked = p =>
            {
                // The spawner unhooks itself first; otherwise each later frame would make another
                // batch.
                p.WhenTicked = null;
                CreateBatch(p.Scene);
            };
            // The first frame makes the batch in a tick and the next one applies it.
            run.Step(3);
        }

        Assert.Contains("A finds B", journal);
        // Created hooks run for the whole batch before the first start hook, so a start may rely
        // on its neighbours having been created.
        Assert.True(journal.IndexOf("B created") < journal.IndexOf("A start"));
    }

    [Theory]
    [InlineData("root moved under a hidden parent", false)]
    [InlineData("child moved to the root, then hidden", false)]
    [InlineData("child moved to the root, old parent hidden", true)]
    public void A_moved_object_is_active_by_its_new_place_in_the_tree(string how, bool ticks)
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        Probe x = null!;
        var run = new EngineRun(scene =>
        {
            parent = scene.Create("Parent");
            // Only the case whose name begins with "root" starts without a parent; the other two
            // begin under it.
            x = Probe.On(scene, "X", journal, how.StartsWith("root", StringComparison.Ordinal) ? null : parent);
        });
        run.Step();

        switch (how)
        {
            case "root moved under a hidden parent":
                parent.SetActive(false);
                // The hide is applied first, so X arrives under a parent that is already inactive.
                // X's own flag is never changed in this case.
                run.Step();
                x.SceneObject.SetParent(parent);
                break;
            case "child moved to the root, then hidden":
                x.SceneObject.SetParent(null);
                run.Step();
                x.SceneObject.SetActive(false);
                break;
            case "child moved to the root, old parent hidden":
                // Both changes reach the same apply point. X must be judged by its new place at
                // the root, so hiding the old parent does not stop it.
                x.SceneObject.SetParent(null);
                parent.SetActive(false);
                break;
        }

        // This frame applies the last change, and the clear drops its hooks, so the next two
        // frames show only the settled state.
        run.Step();
        journal.Clear();
        run.Step(2);
        Assert.Equal(ticks, journal.Contains("X tick"));
        Assert.Equal(ticks, x.SceneObject.ActiveInHierarchy);
    }

    /// <summary>The apply point walks only what changed: a change high up still reaches the deepest object, and the rest keep their state.</summary>
    [Theory]
    [InlineData("parent hidden", false)]
    [InlineData("top hidden, parent shown again in the same frame", false)]
    [InlineData("top hidden for a frame, then shown", true)]
    [InlineData("made under the parent while the top is hidden", false)]
    [InlineData("a sibling of the top hidden", true)]
    public void A_deep_object_is_active_by_every_object_above_it(string how, bool ticks)
    {
        var journal = new List<string>();
        SceneObject top = null!, parent = null!, sibling = null!;
        Probe? x = null;
        var run = new EngineRun(scene =>
        {
            top = scene.Create("Top");
            sibling = scene.Create("Sibling");
            // The bystander sits in a separate branch and must go on ticking in every case but the
            // one that hides its own parent.
            Probe.On(scene, "Bystander", journal, sibling);
            parent = scene.Create("Parent", top);
            if (how != "made under the parent while the top is hidden")
            {
                x = Probe.On(scene, "X", journal, parent);
            }
        });
        run.Step();

        switch (how)
        {
            case "parent hidden":
                parent.SetActive(false);
                break;
            case "top hidden, parent shown again in the same frame":
                // Parent ends with its own flag on, so only the hidden Top keeps X inactive. Going
                // by the last change alone would wrongly wake X.
                top.SetActive(false);
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "top hidden for a frame, then shown":
                top.SetActive(false);
                // The hide must be applied before it is undone, so that X really goes inactive and
                // has to be brought back.
                run.Step();
                top.SetActive(true);
                break;
            case "made under the parent while the top is hidden":
                // X is made just before Top is hidden, with no frame between, so both wait for the
                // same apply point and X must come out inactive.
                x = Probe.On(run.Scene, "X", journal, parent);
                top.SetActive(false);
                break;
            case "a sibling of the top hidden":
                sibling.SetActive(false);
                break;
        }

        run.Step();
        journal.Clear();
        run.Step(2);
        Assert.Equal(ticks, journal.Contains("X tick"));
        Assert.Equal(ticks, x!.SceneObject.ActiveInHierarchy);
        Assert.Equal(how != "a sibling of the top hidden", journal.Contains("Bystander tick"));
    }

    [Fact]
    public void Destroyed_objects_leave_every_list_at_the_apply_point_and_the_rest_keep_their_order()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene =>
        {
            // This gives ten objects in the order A, A child, B, B child and so on. Only the five
            // roots carry the tag, so the tag list and the full lists are checked apart.
            foreach (var name in new[] { "A", "B", "C", "D", "E" })
            {
                var probe = Probe.On(scene, name, journal);
                probe.SceneObject.Tag = "marked";
                Probe.On(scene, name + " child", journal, probe.SceneObject);
            }
        });
        run.Step();
        // Destroying B takes its child along, whereas destroying "D child" leaves D in place.
        // Seven objects remain, and each list must keep them in creation order.
        run.Scene.Find("B")!.Destroy();
        run.Scene.Find("D child")!.Destroy();
        run.Step();

        Assert.Equal(["A", "C", "D", "E"], run.Scene.FindAllWithTag("marked").Select(o => o.Name));
        Assert.Equal(["A", "A child", "C", "C child", "D", "E", "E child"], run.Scene.ComponentsOf<Probe>().Select(c => c.SceneObject.Name));
        Assert.Equal(["A", "A child", "C", "C child", "D", "E", "E child"], run.Scene.LiveObjects.Select(o => o.Name));
        Assert.Equal(["A", "C", "D", "E"], run.Scene.Roots.Select(o => o.Name));
        journal.Clear();
        run.Step();
        // The prefix also matches "B child", so neither of the two may get a hook any more.
        Assert.DoesNotContain(journal, e => e.StartsWith("B", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_destroy_waits_its_game_seconds_and_holds_while_paused()
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene => a = Probe.On(scene, "A", journal));
        run.Step();
        a.SceneObject.Destroy(2f);

        run.Host.RunSeconds(1f);
        run.World.Clock.TimeScale = 0f;
        // Counted in real time the 2 s would be long over here; in game time only 1 s has passed.
        run.Host.RunSeconds(5f);
        Assert.False(a.SceneObject.IsDestroyed);

        run.World.Clock.TimeScale = 1f;
        // This brings game time since the call to 1.9 s, just short of the delay; the next 0.2 s
        // passes it at 2.1 s.
        run.Host.RunSeconds(0.9f);
        Assert.False(a.SceneObject.IsDestroyed);
        run.Host.RunSeconds(0.2f);
        Assert.True(a.SceneObject.IsDestroyed);
        // The disabled hook is the last thing the probe hears, with no tick after it.
        Assert.Equal("A disabled", journal[^1]);
    }
}
