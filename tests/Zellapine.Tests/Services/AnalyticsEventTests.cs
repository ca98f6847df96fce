/*
 * Runs one level of the whole game, calls the handlers that send events, then parses the analytics
 * file in the run's data folder. Event names and raw parameter text are compared as one ordered
 * list, so the order of the calls is the order of the expected lines, and a missing or extra event
 * fails the test as surely as a wrong one.
 */
using System.Text.Json;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Ads;
using Zellapine.Game.Flow;
using Zellapine.Game.Shop;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

/// <summary>Every event the game sends, from its own senders in a level, as one JSON line each in the data folder.</summary>
public class AnalyticsEventTests
{
    [Fact]
    public void Each_event_of_the_game_is_one_line_of_the_analytics_file()
    {
        using var run = new GameRun();
        run.World.LoadScene(5);
        run.Host.Step(3);
        run.Scene.LiveObjects.First(o => o.Name == "Level Complete Panel").SetActive(true); // as the finish shows it
        run.Host.Step(2);

        // level5 has already been sent by the steps above. Each share handler runs once, which is
        // why both counters arrive as 1.
        Only<Inventory_UI>(run).OnShareClicked();
        Only<restart>(run).OnShareClicked();
        Only<MagicAd>(run).HandleUserEarnedReward(null, new RewardEventArgs("coins", 1));
        Only<level_selection>(run).level3();

        var lines = File.ReadAllLines(Path.Combine(run.DataDirectory, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => (e.GetProperty("event").GetString(), e.GetProperty("parameters").GetRawText()))
            .ToList();
        Assert.Equal(
            [
                ("level5", "{}"),
                ("shares", """{"share_clicks":1}"""),
                ("sharesscore", """{"sharescore_clicks":1}"""),
                ("level reward", "{}"),
                ("level3", "{}"),
            ],
            lines);
    }

    /// <summary>
    /// Assert.Single makes a scene with none or several of the component fail here instead of
    /// acting on an arbitrary one.
    /// </summary>
    private static T Only<T>(GameRun run)
        where T : Component => (T)Assert.Single(run.Scene.ComponentsOf<T>());
}
