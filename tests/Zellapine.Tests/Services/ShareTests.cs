using System.Text.Json;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Services;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Services;

public class ShareTests
{
    /// <summary>
    /// Written out here and not taken from StoreLinks, so a change to the link the game shares
    /// fails these tests.
    /// </summary>
    private const string WebLink = "https://store.example.com/store/apps/details?id=com.example.zellapine";

    /// <summary>
    /// The columns are the place shared from, the expected text, the counter that also names the
    /// event, the event's parameter, and the counter that must stay untouched. The two score texts
    /// differ in the spacing around the colon.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Shares => new()
    {
        { "death or level-complete panel", "My BestScore: 37 Get this game from the link and beat my score " + WebLink, "sharesscore", "sharescore_clicks", "shares" },
        { "restart panel", "My BestScore :37 Get this game from the link and beat my score " + WebLink, "sharesscore", "sharescore_clicks", "shares" },
        { "menu", WebLink, "shares", "share_clicks", "sharesscore" },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_first_share_copies_its_text_counts_one_and_sends_its_event(string from, string text, string counter, string parameter, string otherCounter)
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        // A class-wide value, set once the scene is open and read when the share builds its text,
        // where it appears as 37.
        Score.scoreAmount = 37;

        Share(from, game.Owner);

        Assert.Equal(text, game.Clipboard.Text);
        Assert.Contains(ClipboardShare.TextCopiedNotice, game.World.Notices.Current);
        Assert.Equal(1, game.Store.GetInt(counter));
        // HasKey tells a counter that was not written from one stored as zero.
        Assert.False(game.Store.HasKey(otherCounter));
        var line = Assert.Single(File.ReadAllLines(Path.Combine(folder.Path, JsonLinesAnalytics.FileName)));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(counter, json.RootElement.GetProperty("event").GetString());
        var parameters = json.RootElement.GetProperty("parameters");
        Assert.Equal(1, parameters.GetProperty(parameter).GetInt32());
        Assert.Single(parameters.EnumerateObject());
        Assert.Equal("2026-03-04T05:06:07.000", json.RootElement.GetProperty("time").GetString());
    }

    [Theory]
    [InlineData("death or level-complete panel", "sharesscore")]
    [InlineData("menu", "shares")]
    public void The_text_is_shared_first_then_the_counter_raised_then_the_event_sends_the_stored_count(string from, string counter)
    {
        using var folder = new TempFolder();
        var steps = new List<string>();
        // The store goes in through the constructor and the other two recorders replace services
        // later, but all write to the same list, which is what makes their order comparable.
        var store = new OrderedStore(steps);
        using var game = new ServicesFixture(folder.Path, store: store);
        // Seeding the counter is itself recorded as a step, hence the Clear after it. From 4, the
        // share must store 5 and then send that stored 5, not the old count.
        store.SetInt(counter, 4);
        steps.Clear();
        game.World.Services.Set<IShare>(new OrderedShare(steps));
        game.World.Services.Set<IAnalytics>(new OrderedAnalytics(steps));

        Share(from, game.Owner);

        Assert.Equal(["share", $"set {counter} 5", $"event {counter} 5"], steps);
    }

    [Fact]
    public void Events_are_one_json_object_a_line_appended_in_order()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        var analytics = game.World.Services.Get<IAnalytics>();

        Assert.True(analytics.CustomEvent("level7"));
        // The name holds a quote and a line break. Written raw, the break would split the event
        // over two lines, so it must be escaped and come back intact when parsed. The values cover
        // a long, a double, a string and a bool.
        Assert.True(analytics.CustomEvent("odd \"name\"\n", new Dictionary<string, object> { ["n"] = 3L, ["f"] = 0.5, ["t"] = "a\"b", ["on"] = true }));

        var path = Path.Combine(folder.Path, JsonLinesAnalytics.FileName);
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]); // no byte-order mark: each line is JSON as it stands
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level7", first.RootElement.GetProperty("event").GetString());
        Assert.Empty(first.RootElement.GetProperty("parameters").EnumerateObject());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"name\"\n", second.RootElement.GetProperty("event").GetString());
        var parameters = second.RootElement.GetProperty("parameters");
        Assert.Equal(3, parameters.GetProperty("n").GetInt64());
        Assert.Equal(0.5, parameters.GetProperty("f").GetDouble());
        Assert.Equal("a\"b", parameters.GetProperty("t").GetString());
        Assert.True(parameters.GetProperty("on").GetBoolean());
    }

    [Fact]
    public void An_unwritable_analytics_file_is_logged_once_and_the_share_still_counts()
    {
        using var folder = new TempFolder();
        using var game = new ServicesFixture(folder.Path);
        Directory.CreateDirectory(Path.Combine(folder.Path, JsonLinesAnalytics.FileName)); // a folder where the file should be

        // Two shares meet the failure twice: the counter must still reach 2, while the log gains a
        // single line about it.
        TextShare.ShareGameLink(game.Owner);
        TextShare.ShareGameLink(game.Owner);

        Assert.Equal(2, game.Store.GetInt(ProgressKeys.shares));
        Assert.Single(game.World.Log.Lines, l => l.StartsWith("analytics events cannot be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns the case name of the test data into the call made from that place. Names other than
    /// the two score panels, "menu" among them, share the game link.
    /// </summary>
    private static void Share(string from, Behaviour owner)
    {
        switch (from)
        {
            case "death or level-complete panel":
                TextShare.ShareScore(owner, TextShare.BestScorePrefix);
                break;
            case "restart panel":
                TextShare.ShareScore(owner, TextShare.RestartBestScorePrefix);
                break;
            default:
                TextShare.ShareGameLink(owner);
                break;
        }
    }

    /// <summary>
    /// Records the call without its text and copies nothing, since the order is what its test
    /// compares.
    /// </summary>
    private sealed class OrderedShare(List<string> steps) : IShare
    {
        public void ShareText(string chooserTitle, string text) => steps.Add("share");

        public void ShareImage(string imagePath, string mimeType, string text, string subject) => steps.Add("image");
    }

    private sealed class OrderedAnalytics(List<string> steps) : IAnalytics
    {
        /// <summary>
        /// Goes through the other overload with no parameters, so both forms are recorded in one
        /// way.
        /// </summary>
        public bool CustomEvent(string name) => CustomEvent(name, new Dictionary<string, object>());

        public bool CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
        {
            // The values are joined without their keys, so one parameter of 5 on shares gives
            // "event shares 5".
            steps.Add($"event {name} {string.Join(",", parameters.Values)}");
            return true;
        }
    }

    /// <summary>
    /// Keeps real values in a memory store, so the share can read the 4 and raise it. Writes are
    /// recorded and reads are not, which keeps the list to steps that change something.
    /// </summary>
    private sealed class OrderedStore(List<string> steps) : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public int GetInt(string key) => inner.GetInt(key);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetInt(string key, int value)
        {
            steps.Add($"set {key} {value}");
            inner.SetInt(key, value);
        }
    }
}
