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

        if (state != "not yet applied")
        {
            run.Step();
        }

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

        Assert.Null(run.Scene.FindWithTag("Coin"));
        Assert.Same(target, run.Scene.FindWithTag("Diamond"));
    }
}
