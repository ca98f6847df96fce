/*
 * Plays the end of level 5 in a whole game run, with the ad back ends set from a fault string, and
 * uses real taps on the interface. The player is put on the finish, other ad cards are waited out,
 * and OPEN IT is pressed once the panel is up. From there the run either lands in the bonus scene
 * or must explain itself and go on to level 6.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Platform;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Ads;

/// <summary>
/// The magic box panel after level 5 under every fault of the stand-in ads, pressed through the
/// interface: OPEN IT either opens the bonus run or says why not, and LATER always leads on.
/// </summary>
public class MagicBoxFaultTests
{
    private const string Panel = "Magic Box Panel";

    /// <summary>
    /// The delay of 60 s outlasts the waits before the press, so that video is still loading. The
    /// last row has working ads, but the player closes the card after one second, too soon for the
    /// reward.
    /// </summary>
    [Theory]
    [InlineData("", false, true)]
    [InlineData("fill=0", false, false)]
    [InlineData("fail=true", false, false)]
    [InlineData("showfail=true", false, false)]
    [InlineData("delay=60", false, false)]
    [InlineData("", true, false)]
    public void Open_it_opens_the_bonus_run_or_tells_why_not_and_later_then_leads_to_level_6(string faults, bool closeEarly, bool bonusRun)
    {
        using var run = new GameRun(ads: AdsSettings.Parse(faults));
        run.World.LoadScene(5);
        run.Host.Step(3);
        var finish = run.Scene.Find("Finish")!;
        run.Scene.FindWithTag(Tags.Player)!.Transform.Position = finish.Transform.Position with { Y = Track.BallHeight };
        // A card that comes up after the finish would lie over the interface, so it is watched to
        // its end first.
        WatchAnyCard(run, 3f);
        Assert.True(run.Host.RunUntil(() => Object(run, Panel).ActiveSelf, maxFrames: 60 * 8), "the magic box panel shows");

        Click(run, "Open Button");
        run.Host.Step(2);
        if (Card(run) is not null)
        {
            if (closeEarly)
            {
                run.Host.RunSeconds(1f);
                run.Host.TapReference(990f, 90f);
            }

            Assert.True(run.Host.RunUntil(() => Card(run) is null, maxFrames: 60 * 7));
            run.Host.Step(2);
        }

        Assert.Equal(bonusRun ? ScenePlan.RewardScene : 5, run.Scene.BuildIndex);
        if (bonusRun)
        {
            return;
        }

        var failure = Object(run, "Video Unavailable");
        // A player who closed the video needs no explanation. Otherwise either a notice or the
        // panel's own failure text will do.
        Assert.True(closeEarly || run.World.Notices.History.Contains(RewardedAds.NoVideoNotice) || failure.ActiveSelf, "the player is told why no video came");
        Assert.False(run.Store.HasKey(ProgressKeys.RewardWatched));

        Click(run, "Later Button");
        run.Host.Step(2);
        Assert.False(Object(run, Panel).ActiveSelf);
        Click(run, "Next Level Button");
        run.Host.Step(2);
        Assert.Equal(6, run.Scene.BuildIndex);
    }

    private static SceneObject? Card(GameRun run) => run.Scene.Find("Advertisement");

    private static void WatchAnyCard(GameRun run, float seconds)
    {
        // Counts steps, 180 for 3 s; frames spent waiting for a card to go are not part of the
        // count.
        for (var i = 0; i < seconds * 60; i++)
        {
            run.Host.Step();
            if (Card(run) is not null)
            {
                Assert.True(run.Host.RunUntil(() => Card(run) is null, maxFrames: 60 * 7));
            }
        }
    }

    /// <summary>
    /// Matches by name and by the panel above it, so a control of the same name elsewhere isn't
    /// taken. The panel itself skips the second test, since Under starts at the parent.
    /// </summary>
    private static SceneObject Object(GameRun run, string name) =>
        run.Scene.LiveObjects.First(o => o.Name == name && (name == Panel || Under(o, name == "Next Level Button" ? "Level Complete Panel" : Panel)));

    private static bool Under(SceneObject o, string ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.Name == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static void Click(GameRun run, string name)
    {
        // Taps the middle of the image: X 100 and width 40 give 120.
        var rect = Object(run, name).Require<Image>().ScreenRect;
        run.Host.TapReference(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }
}
