/*
 * Checks that instantiating an inactive template road gives a copy whose components refer to the
 * copy's own parts. The template holds a box and a diamond, each linked to its own explosion, and
 * the box also lists an object outside the template. The ball is then moved over the copy to show
 * that only the copy's pieces break.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;

namespace Zellapine.Tests.Run;

public class BoxCopyTests
{
    [Fact]
    public void A_copied_box_and_diamond_break_themselves_not_the_template()
    {
        using var run = new ScoreWorld(6, scene =>
        {
            var elsewhere = scene.Create("Set far away");
            elsewhere.SetActive(false);
            var template = scene.Create("Template road");
            template.SetActive(false);
            // The box is made first and the diamond second, and the GetChild(0) and GetChild(1)
            // calls below rely on that order.
            var box = ScoreWorld.CreateVolume(scene, "Box", 0f, parent: template);
            box.Add(new BoxSpawner { sets = [elsewhere], breakE = box.Add<Explosion>() });
            var diamond = ScoreWorld.CreateVolume(scene, "Diamond", 4f, parent: template);
            diamond.Add(new score_plus { crash = diamond.Add<Explosion1>() });
            ScoreWorld.CreateBall(scene);
        });
        var original = run.Object("Template road");

        var copy = run.Scene.Instantiate(original, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        run.Host.Step();
        var (box, diamond) = (copy.GetChild(0), copy.GetChild(1));
        var spawner = box.Require<BoxSpawner>();
        Assert.Same(box.Get<Explosion>(), spawner.breakE);
        Assert.Same(diamond.Get<Explosion1>(), diamond.Require<score_plus>().crash);
        // A reference to something outside the template still points to the same object, though
        // the list holding it is a new one.
        Assert.Equal([run.Object("Set far away")], spawner.sets);
        Assert.NotSame(original.GetChild(0).Require<BoxSpawner>().sets, spawner.sets);

        // The copy stands at z=20, so its box is at 20 and its diamond, 4 further on, at 24.
        run.MoveBall(20f);
        run.MoveBall(24f);
        run.Host.Step();

        Assert.False(box.ActiveSelf);
        Assert.False(diamond.ActiveSelf);
        Assert.True(original.GetChild(0).ActiveSelf && original.GetChild(1).ActiveSelf, "the template keeps its box and diamond");
        Assert.Equal(1, run.Store.GetInt(ProgressKeys.diamond));
    }
}
