/*
 * Checks when an engine behaviour gets its hooks, by having a Probe write each hook into a journal
 * list that the test then compares in order. Each test builds a scene through EngineRun, steps
 * whole frames, changes a behaviour or object between steps, and steps again so that the change
 * takes effect. Where only the reaction matters, the journal is cleared just before the change.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// The expected rows follow the steps: two live frames, two hidden ones that give one "A
    /// disabled", one frame shown again, then the destroy. Coming back gives "A enabled" but no
    /// second created or start. The frame that holds "A start" has no physics entry, while the
    /// frame of the return has one, as the behaviour had already started.
    /// </summary>
    [Fact]
    public void Hooks_run_created_enabled_start_ticks_disabled_and_created_and_start_only_once()
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene => a = Probe.On(scene, "A", journal));

        run.Step(2);
        a.SceneObject.SetActive(false);
        run.Step(2);
        a.SceneObject.SetActive(true);
        run.Step();
        a.SceneObject.Destroy();
        run.Step(2);

        Assert.Equal(
            [
                "A created", "A enabled", "A start", "A tick", "A late",
                "A physics", "A tick", "A late",
                "A disabled",
                "A enabled", "A physics", "A tick", "A late",
                "A disabled",
            ],
            journal);
    }

    /// <summary>
    /// Each row holds the case, the journal after three waiting frames, and the journal of the
    /// single frame in which the probe joins. A disabled behaviour on an active object is still
    /// created while it waits; under an inactive object or parent even created is held back.
    /// </summary>
    public static TheoryData<string, string[], string[]> LateJoiners => new()
    {
        { "behaviour enabled later", ["A created"], ["A enabled", "A start", "A tick", "A late"] },
        { "behaviour disabled before it was added", ["A created"], ["A enabled", "A start", "A tick", "A late"] },
        { "object activated later", [], ["A created", "A enabled", "A start", "A tick", "A late"] },
        { "parent activated later", [], ["A created", "A enabled", "A start", "A tick", "A late"] },
        { "behaviour added to a live object", [], ["A created", "A enabled", "A start", "A tick", "A late"] },
    };

    [Theory]
    [MemberData(nameof(LateJoiners))]
    public void A_late_joiner_is_created_once_and_starts_before_its_first_tick(string joiner, string[] whileWaiting, string[] onJoining)
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        SceneObject target = null!;
        var run = new EngineRun(scene =>
        {
            parent = scene.Create("Parent");
            target = scene.Create("A", parent);
            // "behaviour added to a live object" has no case here, so its target waits without a
            // probe. The two hidden cases add the probe before hiding, yet expect no "A created",
            // because the hook waits for the first frame and does not run inside Add.
            switch (joiner)
            {
                case "behaviour enabled later":
                    target.Add(new Probe { Journal = journal }).Enabled = false;
                    break;
                case "behaviour disabled before it was added":
                    target.Add(new Probe { Journal = journal, Enabled = false });
                    break;
                case "object activated later":
                    target.Add(new Probe { Journal = journal });
                    target.SetActive(false);
                    break;
                case "parent activated later":
                    target.Add(new Probe { Journal = journal });
                    parent.SetActive(false);
                    break;
            }
        });

        run.Step(3);
        Assert.Equal(whileWaiting, journal);
        journal.Clear();

        switch (joiner)
        {
            case "behaviour enabled later":
            case "behaviour disabled before it was added":
                target.Require<Probe>().Enabled = true;
                break;
            case "object activated later":
                target.SetActive(true);
                break;
            case "parent activated later":
                parent.SetActive(true);
                break;
            case "behaviour added to a live object":
                target.Add(new Probe { Journal = journal });
                break;
        }

        run.Step();
        Assert.Equal(onJoining, journal);
    }

    /// <summary>
    /// All three ways of stopping must leave exactly one entry over three frames: the disabled hook
    /// runs once and no physics, tick or late follows it.
    /// </summary>
    [Theory]
    [InlineData("behaviour disabled")]
    [InlineData("object hidden")]
    [InlineData("parent hidden")]
    public void A_disabled_behaviour_or_an_inactive_object_gets_no_ticks(string how)
    {
        var journal = new List<string>();
        Probe a = null!;
        var run = new EngineRun(scene => a = Probe.On(scene, "A", journal, scene.Create("Parent")));
        run.Step(2);
        journal.Clear();

        switch (how)
        {
            case "behaviour disabled":
                a.Enabled = false;
                break;
            case "object hidden":
                a.SceneObject.SetActive(false);
                break;
            case "parent hidden":
                a.SceneObject.Parent!.SetActive(false);
                break;
        }

        run.Step(3);
        Assert.Equal(["A disabled"], journal);
    }
}
