/*
 * Covers levels read from text files in a player's own folder: how they are listed or refused, how
 * one is played apart from the saved progress, and how a watched file is reloaded when it is
 * saved. CustomLevels makes an entry for each level file, and the entry at position n is opened as
 * scene ScenePlan.FirstCustom + n; the page, the step to the next level and the world's scene
 * loading share that numbering. Play goes through an overlay store, while run.Store shows what was
 * really saved.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Custom;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Ghost;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Custom;

public class CustomLevelTests
{
    /// <summary>
    /// A level that loads, nine lines long and without a title. Nothing stands in the ball's way,
    /// so an untouched run can reach the finish. The line count matters, because the expected
    /// errors quote line numbers.
    /// </summary>
    private const string Plain = "level 1\ncontroller main speed=12\ncolours off\nfloor from=0 to=90\nborder x=-2.7 from=0 to=90\nborder x=2.7 from=0 to=90\ncoin z=20\ncoin z=24\nfinish z=80\n";

    private static string Titled(string title) => $"title {title}\n" + Plain;

    [Fact]
    public void The_folder_lists_valid_files_by_title_and_broken_ones_with_their_error_and_line()
    {
        using var data = new TempFolder();
        var folder = Directory.CreateDirectory(Path.Combine(data.Path, CustomLevels.FolderName)).FullName;
        File.WriteAllText(Path.Combine(folder, "a.txt"), Titled("Zigzag"));
        File.WriteAllText(Path.Combine(folder, "b.txt"), Titled("Alpine"));
        File.WriteAllText(Path.Combine(folder, "untitled.txt"), Plain);
        File.WriteAllText(Path.Combine(folder, "bad.txt"), "level 1\ncontroller main\ncolours off\nfloor from=0 to=9\nwobble z=3\n");
        File.WriteAllText(Path.Combine(folder, "empty.txt"), "");
        File.WriteAllText(Path.Combine(folder, "notes.md"), "not a level");
        File.WriteAllText(Path.Combine(folder, "farm.txt"), Titled("Free bonus") + "magicbox z=30\n");

        var levels = new CustomLevels(folder);

        // Sorting ignores case: "untitled" comes before "Zigzag", which a plain ordinal sort would
        // put first. A file without a title, or one that is refused, goes by its file name, so
        // farm.txt is "farm" although it has a title. The .md file is not listed.
        Assert.Equal(["Alpine", "bad", "empty", "farm", "untitled", "Zigzag"], levels.Entries.Select(e => e.Title));
        Assert.Equal([true, false, false, false, true, true], levels.Entries.Select(e => e.Playable));
        Assert.Equal("line 11: a level of your own cannot hold a magic box", CustomLevelPage.DetailOf(levels.Entries[3], GhostPath.None));
        Assert.Equal("line 5: unknown kind 'wobble'", CustomLevelPage.DetailOf(levels.Entries[1], GhostPath.None));
        Assert.Equal("the level file is empty", CustomLevelPage.DetailOf(levels.Entries[2], GhostPath.None));
        // Alpine is entry 0 and entries 1 to 3 are broken, so the next playable one is "untitled"
        // at 4.
        Assert.Equal(ScenePlan.FirstCustom + 4, levels.NextAfter(ScenePlan.FirstCustom)); // past the broken ones
        // Entry 5 is the last, so nothing follows it.
        Assert.Null(levels.NextAfter(ScenePlan.FirstCustom + 5));
        // The key comes from the file name a.txt, not from the title Zigzag.
        Assert.Equal("custom-a", levels.Entries[5].Key);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a device")]
    public async Task Something_other_than_a_file_in_the_folder_is_listed_as_what_it_is_and_never_read(string kind)
    {
        using var data = new TempFolder();
        var folder = Directory.CreateDirectory(Path.Combine(data.Path, CustomLevels.FolderName)).FullName;
        // The .txt ending makes it count as a level file, so it is the kind of file that decides
        // the outcome.
        var path = Path.Combine(folder, "odd.txt");
        if (kind == "a device")
        {
            // Read as a file it would never end.
            File.CreateSymbolicLink(path, "/dev/zero");
        }
        else
        {
            SpecialFiles.Fifo(path);
        }

        // A listing that opened it would wait for ever: past half a minute the test fails instead.
        var levels = await Task.Run(() => new CustomLevels(folder)).WaitAsync(TimeSpan.FromSeconds(30));
        var entry = Assert.Single(levels.Entries);
        Assert.False(entry.Playable);
        Assert.Equal($"the level file is {kind}, not a plain file", CustomLevelPage.DetailOf(entry, GhostPath.None));
    }

    [Fact]
    public void An_own_level_plays_from_the_custom_page_keeps_its_own_best_and_leaves_the_saved_progress_as_it_was()
    {
        using var run = new GameRun();
        var folder = Directory.CreateDirectory(Path.Combine(run.DataDirectory, CustomLevels.FolderName)).FullName;
        File.WriteAllText(Path.Combine(folder, "mine.txt"), Titled("Coin road"));
        // Values that are easy to recognise, so anything the own level wrote to the saved progress
        // would show below.
        run.Store.SetInt(ProgressKeys.Highscore, 500);
        run.Store.SetInt(ProgressKeys.Coins, 7);
        // Level 2 is opened first because it becomes the saved scene and the one NEXT returns to.
        run.World.LoadScene(2);
        run.Host.Step(3);

        var page = run.Scene.LiveObjects.Single(o => o.Name == "Custom Levels Panel").Require<CustomLevelPage>();
        page.Open();
        run.Host.Step();
        Assert.Equal("COIN ROAD", page.titles[0].Content);
        page.rows[0].Click();
        run.Host.Step(3);
        Assert.Equal(ScenePlan.FirstCustom, run.Scene.BuildIndex);
        Assert.Equal(0, run.World.Services.Get<IPreferenceStore>().GetInt(ProgressKeys.Highscore)); // its own best, none yet

        run.Host.SetKey(Key.Space, true);
        run.Host.Step();
        run.Host.SetKey(Key.Space, false);
        run.Host.RunSeconds(12f); // nothing in the way: it rolls to the finish over both coins

        Assert.True(GhostStore.Of(run.World).Load("custom-mine").Finished);
        // The road has two coins, so a best below 2 would mean that a pickup was not counted.
        Assert.True(GhostStore.Of(run.World).Load("custom-mine").Best >= 2);
        // Read from the saved store itself: the coins collected on the road have not been added to
        // the 7, and the saved scene is still 2.
        Assert.Equal((500, 7, 2, false), (run.Store.GetInt(ProgressKeys.Highscore), run.Store.GetInt(ProgressKeys.Coins),
            run.Store.GetInt(ProgressKeys.savedscene), run.Store.HasKey(ProgressKeys.ScoreA)));
        Assert.Empty(run.Services.Store.TopScores(GPGSIds.leaderboard_champions_in_the_world, 10)); // an own level counts for no leaderboard

        // NEXT after the last own level goes back to the level the player was playing, on the saved progress.
        run.World.LoadScene(ScenePlan.FirstCustom + 1);
        // There is only one own level, so FirstCustom + 1 has no entry, and the world moves on to
        // level 2 within these frames.
        run.Host.Step(3);
        Assert.Equal(2, run.Scene.BuildIndex); // the level the custom page was opened from
        Assert.IsNotType<OverlayPreferenceStore>(run.World.Services.Get<IPreferenceStore>());
        Assert.Equal(500, run.Store.GetInt(ProgressKeys.Highscore));
    }

    [Fact]
    public void A_watched_file_rebuilds_its_scene_when_saved_and_shows_a_parse_error_until_it_loads()
    {
        using var run = new GameRun();
        var file = Path.Combine(run.DataDirectory, "draft.txt");
        File.WriteAllText(file, Titled("Draft one"));
        // The second argument adds a file from outside the folder. No other level is listed, so it
        // takes the first custom scene. The list must be in place before that scene is loaded.
        run.World.Services.Set(new CustomLevels(Path.Combine(run.DataDirectory, CustomLevels.FolderName), file));
        run.World.AddSystem(new LevelFileWatch(file));
        run.World.LoadScene(ScenePlan.FirstCustom);
        run.Host.Step(3);
        var first = run.Scene;

        File.WriteAllText(file, Titled("Draft two") + "obstacle z=40 w=2 x=-1.5\n");
        // The two writes come very close together, so the file time is pushed ahead to make the
        // second one clearly newer.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        // Interval counts frames; the two extra ones leave room for the reload after the file is
        // looked at.
        run.Host.Step(LevelFileWatch.Interval + 2);
        Assert.NotSame(first, run.Scene);
        Assert.Equal(ScenePlan.FirstCustom, run.Scene.BuildIndex);
        Assert.Contains(run.Scene.LiveObjects, o => o.Get<Text>()?.Content == "DRAFT TWO");

        File.WriteAllText(file, "level 1\ncontroller main\ncolours off\nfloor from=0 to=9\nwobble z=3\n");
        // Later than the 5 s used above, so this save counts as newer again.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(10));
        run.Host.Step(LevelFileWatch.Interval + 2);
        Assert.Contains(run.Scene.LiveObjects, o => o.Get<Text>()?.Content == $"{Path.GetFileName(run.DataDirectory)}/draft.txt, line 5");
        Assert.Contains(run.Scene.LiveObjects, o => o.Get<Text>()?.Content.Contains("unknown kind 'wobble'", StringComparison.Ordinal) == true);
    }
}
