using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

public class GameServicesTests
{
    private const float AnswerAt = StandInGameServices.DefaultSignInSeconds;

    [Fact]
    public void A_sign_in_answers_once_after_its_delay_in_real_time_even_when_paused()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        // A time scale of zero stops game time, so an answer that still arrives shows that the
        // delay counts real time.
        game.World.Clock.TimeScale = 0;
        var answers = new List<bool>();

        game.GameServices.Authenticate(answers.Add);
        // Stopping 0.05 seconds short shows that nothing answers early. The 3 seconds after that
        // run well past the delay, so a repeated answer would appear as a second entry in the
        // list.
        game.Host.RunSeconds(AnswerAt - 0.05f);
        Assert.Empty(answers);
        game.Host.RunSeconds(3f);

        Assert.Equal([true], answers);
        Assert.True(game.GameServices.IsAuthenticated);
        Assert.Equal(0, game.GameServices.PendingSignIns);
    }

    [Theory]
    [InlineData(true, PlayServicesManager.SignedIn)]
    [InlineData(false, PlayServicesManager.NotSignedIn)]
    public void Opening_a_screen_signs_in_once_and_the_answer_shows_whatever_it_is(bool succeeds, string shown)
    {
        using var folder = new TempFolder();
        using var game = ManagerScene(folder.Path, out var manager);
        game.GameServices.SignInSucceeds = succeeds;

        manager.ShowAchievementsUI();
        Assert.Equal("Achievements", game.GameServices.ScreenShowing);
        // The screen is up at once, while the flag stays false until the answer comes.
        Assert.False(manager.isSignInGPS);
        game.Host.RunSeconds(AnswerAt + 0.1f);
        Assert.Equal(shown, manager.txt!.Content);
        // This holds for a refused sign-in too: the flag records that an answer came, not that it
        // was a success.
        Assert.True(manager.isSignInGPS);

        // With the flag set, neither screen starts another sign-in, so nothing is left pending.
        manager.ShowLeaderboardsUI();
        manager.ShowAchievementsUI();
        Assert.Equal(0, game.GameServices.PendingSignIns);
    }

    [Fact]
    public void A_second_tap_before_the_first_answer_starts_a_second_sign_in()
    {
        using var folder = new TempFolder();
        using var game = ManagerScene(folder.Path, out var manager);

        manager.ShowAchievementsUI();
        // One frame is shorter than the sign-in delay, so the first request is still unanswered
        // when the second tap comes. Both then wait, and the screen showing is the one asked for
        // last.
        game.Host.Step();
        manager.ShowLeaderboardsUI();

        Assert.Equal(2, game.GameServices.PendingSignIns);
        Assert.Equal("Champions in the World", game.GameServices.ScreenShowing);
    }

    [Fact]
    public void Steps_and_scores_are_kept_in_their_own_file_across_a_reopen_and_listed_on_the_screens()
    {
        using var folder = new TempFolder();
        // The first fixture is disposed before the second opens the same folder, so the values
        // checked below come from the file and not from memory.
        using (var first = ManagerScene(folder.Path, out _))
        {
            PlayServicesManager.IncrementAchievement(first.World, GPGSIds.achievement_newbie, 2);
            // The second increment would take the total to 4, but this achievement is full at 2
            // steps and stays there, as both the stored value and the "2 / 2" label show.
            PlayServicesManager.IncrementAchievement(first.World, GPGSIds.achievement_newbie, 2);
            PlayServicesManager.IncrementAchievement(first.World, GPGSIds.achievement_beginner, 1);
            PlayServicesManager.AddScoreToLeaderboard(first.World, GPGSIds.leaderboard_champions_in_the_world, 40);
            PlayServicesManager.AddScoreToLeaderboard(first.World, GPGSIds.leaderboard_champions_in_the_world, 55);
            first.Host.Step();
        }

        Assert.True(File.Exists(Path.Combine(folder.Path, GameServicesStore.FileName)));
        using var again = ManagerScene(folder.Path, out var manager);
        Assert.Equal(2, again.GameServices.StepsOf(GPGSIds.achievement_newbie));
        Assert.Equal(1, again.GameServices.StepsOf(GPGSIds.achievement_beginner));
        // Added as 40 and then 55, the scores come back highest first.
        Assert.Equal([55L, 40L], again.GameServices.TopScores(GPGSIds.leaderboard_champions_in_the_world));

        manager.ShowAchievementsUI();
        again.Host.Step();
        // The first two texts on the screen are not list entries, so they are skipped. Each entry
        // then gives two texts, a name and its progress, so six texts cover three achievements.
        Assert.Equal(["Newbie", "2 / 2", "Novice", "0 / 2", "Beginner", "1 / 3"], Texts(again.World.Scene).Skip(2).Take(6));
        manager.ShowLeaderboardsUI();
        again.Host.Step();
        Assert.Equal(["1. Local player", "55", "2. Local player", "40"], Texts(again.World.Scene).Skip(2).Take(4));
    }

    [Fact]
    public void Before_any_manager_starts_a_score_does_not_reach_the_services_but_achievement_steps_do()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);

        // This fixture is built without a manager, so the static calls run before one has started.
        // The score and the unlock leave nothing behind, while the increment is stored and read
        // back as 1.
        PlayServicesManager.AddScoreToLeaderboard(game.World, GPGSIds.leaderboard_champions_in_the_world, 70);
        PlayServicesManager.UnlockAchievement(game.World, GPGSIds.achievement_rookie);
        PlayServicesManager.IncrementAchievement(game.World, GPGSIds.achievement_novice, 1);
        game.Host.Step();

        Assert.Empty(game.GameServices.TopScores(GPGSIds.leaderboard_champions_in_the_world));
        Assert.Equal(0, game.GameServices.StepsOf(GPGSIds.achievement_rookie));
        Assert.Equal(1, game.GameServices.StepsOf(GPGSIds.achievement_novice));
    }

    [Fact]
    public void Unlocking_fills_an_achievement_and_tells_the_player_once()
    {
        using var folder = new TempFolder();
        using var game = ManagerScene(folder.Path, out _);

        // Unlocking fills all 5 steps at once. The increment that follows must neither pass 5 nor
        // put up the notice a second time.
        PlayServicesManager.UnlockAchievement(game.World, GPGSIds.achievement_rookie);
        PlayServicesManager.IncrementAchievement(game.World, GPGSIds.achievement_rookie, 1);

        Assert.Equal(5, game.GameServices.StepsOf(GPGSIds.achievement_rookie));
        Assert.Single(game.World.Notices.History, n => n == "Achievement unlocked: Rookie");
    }

    [Fact]
    public void The_close_button_takes_the_screen_down()
    {
        using var folder = new TempFolder();
        using var game = ManagerScene(folder.Path, out var manager);
        manager.ShowLeaderboardsUI();
        game.Host.Step();
        // Seeing the label here first gives its absence at the end a meaning: the screen was drawn
        // and then removed.
        Assert.Contains("No scores yet", Texts(game.World.Scene));

        var close = GameServicesScreen.CloseRect;
        // The tap goes to the middle of the button's own rectangle, so it follows the button if
        // the layout moves.
        game.Host.TapReference(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
        game.Host.Step();

        Assert.Null(game.GameServices.ScreenShowing);
        Assert.DoesNotContain("No scores yet", Texts(game.World.Scene));
    }

    /// <summary>
    /// The first text lacks the header that SQLite files begin with. The second has it, so a check
    /// of the opening bytes alone would accept that file and the damage shows when more of it is
    /// read.
    /// </summary>
    [Theory]
    [InlineData("not a database at all")]
    [InlineData("SQLite format 3\0 and then garbage where the pages should be.......")]
    public void A_damaged_file_is_moved_aside_and_the_services_start_fresh(string content)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, GameServicesStore.FileName);
        // The padding makes the file longer than SQLite's 100-byte header, so it is refused for
        // its content and not for being too short.
        File.WriteAllText(path, content + new string('x', 4096));
        using var game = ManagerScene(folder.Path, out _);

        PlayServicesManager.IncrementAchievement(game.World, GPGSIds.achievement_novice, 1);

        Assert.Equal(1, game.GameServices.StepsOf(GPGSIds.achievement_novice));
        Assert.Contains(game.World.Notices.History, n => n.StartsWith("The achievements and leaderboard could not be read", StringComparison.Ordinal));
        // The stamp in the name comes from the fixture's fixed wall clock, which is what makes the
        // name predictable.
        Assert.Single(Directory.GetFiles(folder.Path, "gameservices.damaged-20260304-050607.db"));
    }

    [Fact]
    public void Identifiers_are_stored_as_values_not_as_sql()
    {
        using var folder = new TempFolder();
        // Pasted into a statement, this text would close the quoted value and drop the scores
        // table. Reading 3 and 9 back under the same key after a reopen shows that it was handled
        // as plain data.
        const string odd = "x'); DROP TABLE scores; --";
        using (var store = new GameServicesStore(folder.Path, () => default, _ => { }))
        {
            store.SetSteps(odd, 3);
            store.AddScore(odd, 9);
        }

        using var reopened = new GameServicesStore(folder.Path, () => default, _ => { });
        Assert.Equal(3, reopened.Steps(odd));
        Assert.Equal([9L], reopened.TopScores(odd, 10));
    }

    /// <summary>
    /// Opens a scene holding a manager and its label, and hands out both the game and the manager.
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static ServicesFixture ManagerScene(string folder, out PlayServicesManager manager)
    {
        // A lambda cannot capture an out parameter, so the manager passes through this local.
        PlayServicesManager? made = null;
        var game = new ServicesFixture(folder, (scene, _) =>
        {
            var obj = scene.Create("PlayServices");
            var label = scene.Create("SignInText", obj).Add(new Text());
            made = obj.Add(new PlayServicesManager { txt = label });
        });
        // The fixture's constructor opens the world and runs a frame, so the scene callback has
        // filled the local by now.
        manager = made!;
        return game;
    }

    /// <summary>
    /// Takes the texts in draw order whose direct parent's name starts with "Game services". A text
    /// without a parent gives null, which is not equal to true, so it is left out together with the
    /// rest of the scene's labels.
    /// </summary>
    private static List<string> Texts(Scene scene) =>
        [.. UiEvents.DrawOrder(scene).OfType<Text>().Where(t => t.SceneObject.Parent?.Name?.StartsWith("Game services", StringComparison.Ordinal) == true).Select(t => t.Content)];
}
