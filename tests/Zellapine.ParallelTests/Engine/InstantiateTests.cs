/*
 * Checks Scene.Instantiate, which copies a tree of objects with its components while the game
 * runs. The tests build the originals in the callback of PhysicsGame.Run and copy them afterwards;
 * the first two step a frame before they compare the copy with its original. A copy has to be
 * independent, with components, physics bodies, lists and particles of its own, while references
 * out of the tree are kept. The Disposer owns the run and ends it with the test.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Physics;

namespace Zellapine.Tests.Engine;

public class InstantiateTests
{
    [Fact]
    public void A_copy_of_a_hidden_template_comes_out_live_with_its_own_components_and_leaves_the_template_alone()
    {
        SceneObject template = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            template = scene.Create("Template seg");
            // Hiding the root keeps the behaviour below it from starting, which the empty event
            // list of the template relies on later.
            template.SetActive(false);
            var floor = scene.Create("Floor", template);
            floor.Tag = "trigger";
            floor.Transform.LocalPosition = new Vector3(0f, 0.1f, 5f);
            floor.Transform.LocalScale = new Vector3(5f, 0.5f, 10f);
            floor.Add(new MeshRenderer { Mesh = Primitive.Cylinder });
            floor.Add(new BoxCollider { IsTrigger = true });
            floor.Add<ContactLog>();
            var unlit = scene.Create("Unlit", template);
            unlit.SetActive(false);
        }));
        var scene = host.Run.Scene;

        var copy = scene.Instantiate(template, new Vector3(0f, 0f, 40f), Quaternion.Identity);
        host.Run.Step();

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal("Template seg (Clone)", copy.Name);
        var floorCopy = copy.GetChild(0);
        Assert.Equal(("Floor", "trigger"), (floorCopy.Name, floorCopy.Tag));
        // The copy's root stands at 40 and the floor's local offset adds 5, which gives 45.
        Assert.Equal(new Vector3(0f, 0.1f, 45f), floorCopy.Transform.Position);
        Assert.Equal(new Vector3(5f, 0.5f, 10f), floorCopy.Transform.LossyScale);
        Assert.Equal(Primitive.Cylinder, floorCopy.Require<MeshRenderer>().Mesh);
        // Only the root is switched on in the copy. A child hidden by its own flag stays hidden.
        Assert.False(copy.GetChild(1).ActiveSelf);
        Assert.False(template.ActiveInHierarchy);

        // The copy's behaviour started on its own, and its trigger hears a ball the template never sees;
        // a copy of that live copy gets a physics body of its own too.
        var copyLog = floorCopy.Require<ContactLog>();
        Assert.Equal(["start"], copyLog.Events);
        Assert.Empty(template.GetChild(0).Require<ContactLog>().Events);
        // The second copy's floor is centred at 85, 40 units from the first, so a ball placed on
        // one is well away from the other.
        var second = scene.Instantiate(copy, new Vector3(0f, 0f, 80f), Quaternion.Identity);
        host.Run.Step();
        var secondLog = second.GetChild(0).Require<ContactLog>();
        var ball = PhysicsGame.Ball(scene, new Vector3(0f, 0.5f, 45f));
        host.Run.Step(2);
        ball.Transform.Position = new Vector3(0f, 0.5f, 85f);
        host.Run.Step(2);
        // The same ball visits both floors, and each log holds it once: neither trigger hears what
        // enters the other.
        Assert.Equal(["ball"], copyLog.Entered);
        Assert.Equal(["ball"], secondLog.Entered);
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_references_outside_stay()
    {
        SceneObject template = null!, outside = null!;
        using var host = new Disposer(PhysicsGame.Run(scene =>
        {
            outside = scene.Create("Player");
            template = scene.Create("Template set");
            template.SetActive(false);
            var wall = scene.Create("wall", template);
            var puff = scene.Create("Puff", template);
            puff.Add(new ParticleBurst { BurstCount = 7 });
            // The three kinds of reference are covered: an object, a component, and a list that
            // mixes one object inside the tree with one outside.
            template.Add(new Pointers { Inside = wall, Outside = outside, Burst = puff.Get<ParticleBurst>(), Both = [wall, outside] });
        }));

        var copy = host.Run.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        host.Run.Step();

        var original = template.Require<Pointers>();
        var twin = copy.Require<Pointers>();
        Assert.Same(copy.GetChild(0), twin.Inside);
        Assert.Same(outside, twin.Outside);
        Assert.Same(copy.GetChild(1).Require<ParticleBurst>(), twin.Burst);
        Assert.Equal([copy.GetChild(0), outside], twin.Both);
        // The copy needs a list of its own. If the two shared one, replacing the wall in it would
        // have changed the original's list as well.
        Assert.Equal([template.GetChild(0), outside], original.Both);

        // The copy's burst has particles of its own.
        Assert.Equal(7, twin.Burst!.BurstCount);
        twin.Burst.Emit(3);
        // Particles emitted by the copy must not turn up in the original, so the settings are
        // copied but the particle list is not shared.
        Assert.Empty(original.Burst!.Particles);
    }

    [Fact]
    public void A_button_is_refused_rather_than_copied_with_bindings_that_call_the_original()
    {
        SceneObject pressable = null!;
        using var host = new Disposer(PhysicsGame.Run(scene => pressable = scene.Create("Start").Add<Button>().SceneObject));
        // The refusal is an exception rather than a copy without the button, and its message names
        // the component that stopped it.
        var error = Assert.Throws<NotSupportedException>(() => host.Run.Scene.Instantiate(pressable, Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Button", error.Message);
    }

    /// <summary>
    /// Holds references in public properties so that a test can see where each one points after
    /// copying.
    /// </summary>
    private sealed class Pointers : Behaviour
    {
        public SceneObject? Inside { get; set; }

        public SceneObject? Outside { get; set; }

        public ParticleBurst? Burst { get; set; }

        public List<SceneObject> Both { get; set; } = [];
    }
}
