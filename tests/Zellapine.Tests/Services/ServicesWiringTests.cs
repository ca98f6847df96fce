/*
 * Plays a level scene of the whole game with taps at reference coordinates, to show that its
 * buttons reach the game services and the screenshot. A tap acts on whatever lies at its point, so
 * moving a button breaks these tests even when its handler is unchanged.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

/// <summary>The game services and the screenshot as a level scene wires them, played through the pointer.</summary>
public class ServicesWiringTests
{
    [Fact]
    public void A_level_reaches_the_leaderboard_without_a_screen_and_its_buttons_sign_in_and_list_the_scores()
    {
        using var run = new GameRun();
        run.World.LoadScene(2);
        run.Host.Step(2);

        PlayServicesManager.AddScoreToLeaderboard(run.World, GPGSIds.leaderboard_champions_in_the_world, 120);
        run.Host.Step();
        Assert.Equal([120L], run.Services.GameServices.TopScores(GPGSIds.leaderboard_champions_in_the_world));
        // The score was stored without a sign-in; the first screen button below is what starts
        // one.
        Assert.False(run.Services.GameServices.IsAuthenticated);

        run.Host.TapReference(250f, 1635f);
        Assert.Equal("Achievements", run.Services.GameServices.ScreenShowing);
        // One second outlasts the sign-in delay, so the answer is on the label and the leaderboard
        // button later starts no second sign-in.
        run.Host.RunSeconds(1f);
        Assert.Equal(PlayServicesManager.SignedIn, run.Scene.Find("Sign In Text")!.Require<Text>().Content);

        var close = GameServicesScreen.CloseRect;
        run.Host.TapReference(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
        run.Host.Step();
        run.Host.TapReference(610f, 1635f);
        run.Host.Step();

        Assert.Equal("Champions in the World", run.Services.GameServices.ScreenShowing);
        Assert.Equal(0, run.Services.GameServices.PendingSignIns);
        Assert.Contains(run.Scene.LiveObjects, o => o.Get<Text>()?.Content == "120");
    }

    [Fact]
    public void The_photo_button_on_the_death_card_saves_the_screen()
    {
        using var run = new GameRun();
        run.World.LoadScene(2);
        run.Host.Step(2);
        run.Host.TapReference(540f, 1000f);
        // The panel is switched on directly, so no death has to be played, and two frames pass
        // before its button is tapped.
        run.Scene.LiveObjects.Single(o => o.Name == "Death Panel").SetActive(true);
        run.Host.Step(2);

        run.Host.TapReference(890f, 505f);

        // No step follows the tap, so the frames that TapReference runs itself must include the
        // one whose end writes the file.
        Assert.True(File.Exists(Path.Combine(run.DataDirectory, "GameOverScreenShot", "DiedScreenShot.png")));
    }
}
