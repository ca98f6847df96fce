/*
 * Checks the two ways of reaching an object in a scene. Find, FindWithTag and FindAllWithTag see
 * only objects that are applied and active. Descendant follows a path of names down from an object
 * or from the scene, takes hidden objects too, and throws when a name has no answer. The path
 * tests share the tree built by Card, whose two Labels carry different tags to show which one was
 * reached.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class FindTests
{
    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive itself", false)]
    [InlineData("inactive parent", false)]
    [InlineData("destroyed", false)]
    [InlineData("not yet applied", false)]
    public void Finding_by_tag_or_name_sees_active_objects_only(string state, bool found)
    {
        SceneObject parent = null!;
        var run = new EngineRun(scene => parent = scene.Create("Parent"));
        run.Step();
        // Made after the first step, so the target stays pending until another step applies it.
        var target = run.Scene.Create("Target", parent);
        target.Tag = "Player";
        if (state != "not yet applied")
        {
            run.Step();
        }

        switch (state)
        {
            case "inactive itself":
                target.SetActive(false);
                break;
            case "inactive parent":
                parent.SetActive(false);
                break;
            case "destroyed":
                target.Destroy();
                break;
        }

        // This step applies the hiding or destruction above. The pending case must skip it, or its
        // target would become live.
        if (state != "not yet applied")
        {
            run.Step();
        }

        // For the false cases it is enough that the answer is something other than the target.
        Assert.Equal(found, run.Scene.FindWithTag("Player") == target);
        Assert.Equal(found, run.Scene.FindAllWithTag("Player").Contains(target));
        Assert.Equal(found, run.Scene.Find("Target") == target);
    }

    [Fact]
    public void A_tag_changed_on_a_live_object_is_found_under_the_new_tag_only()
    {
        var run = new EngineRun(scene => scene.Create("Target").Tag = "Coin");
        run.Step();
        var target = run.Scene.Find("Target")!;

        target.Tag = "Diamond";

        // No step lies between the change and the search: a new tag counts at once, unlike a new
        // object.
        Assert.Null(run.Scene.FindWithTag("Coin"));
        Assert.Same(target, run.Scene.FindWithTag("Diamond"));
    }

    /// <summary>
    /// Card
    ///   Row (hidden)
    ///     Label          (the nearer of the two labels is Card/Label below, not this one)
    ///     Button
    ///   Label
    /// </summary>
    private static SceneObject Card(Scene scene)
    {
        var card = scene.Create("Card");
        var row = scene.Create("Row", card);
        row.SetActive(false);
        scene.Create("Label", row).Tag = "deep";
        scene.Create("Button", row);
        scene.Create("Label", card).Tag = "near";
        return card;
    }

    /// <summary>
    /// Row is created before Card/Label, so a depth-first search for "Label" would meet the deep
    /// one first; the nearer must win. "Button" shows that a name may skip levels.
    /// </summary>
    [Theory]
    [InlineData("Label", "Card/Label", "near")]
    [InlineData("Row/Label", "Card/Row/Label", "deep")]
    [InlineData("Button", "Card/Row/Button", SceneObject.Untagged)]
    public void A_path_finds_the_nearest_object_of_each_name_active_or_not(string path, string found, string tag)
    {
        var run = new EngineRun(_ => { });
        var card = Card(run.Scene);

        var target = card.Descendant(path);

        Assert.Equal(found, target.PathInScene);
        Assert.Equal(tag, target.Tag);
        // No frame is stepped after Card is built, so a path is answered without waiting for one.
        Assert.Same(target, run.Scene.Descendant($"Card/{path}"));
    }

    /// <summary>
    /// The message gives the whole path and the last object reached. The third case shows that the
    /// object a search starts from does not answer to its own name.
    /// </summary>
    [Theory]
    [InlineData("Missing", "\"Missing\" below \"Card\"")]
    [InlineData("Row/Label/Missing", "\"Missing\" below \"Card/Row/Label\"")]
    [InlineData("Card", "\"Card\" below \"Card\"")]
    public void A_path_nothing_answers_fails_naming_the_path_and_where_it_stopped(string path, string stopped)
    {
        var run = new EngineRun(_ => { });
        var card = Card(run.Scene);

        var error = Assert.Throws<InvalidOperationException>(() => card.Descendant(path));

        Assert.Contains($"\"{path}\" under \"Card\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(stopped, error.Message, StringComparison.Ordinal);
    }
}
