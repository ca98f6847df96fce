/*
 * Checks the remote settings service inside a running game: the shipped ball speeds, the override
 * file laid over them, and the subscriptions that report a change. Each test starts its own
 * GameRun, takes IRemoteSettings from the world's services, writes the override file into that
 * run's data directory and steps the host until a poll has picked it up. Values read right after a
 * write, with no step in between, are still the old ones. OverridePath gives the tests the one
 * path that the service watches.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Remote;

public class RemoteSettingsTests
{
    /// <summary>
    /// The frames a test steps so that at least one poll of the override file falls inside them;
    /// the change test also uses it as the longest allowed delay between a write and its callback.
    /// </summary>
    private const int PollFrames = 61;

    [Fact]
    public void Shipped_speeds_cover_every_level_and_rise_from_relaxed_to_demanding()
    {
        using var run = new GameRun();
        var remote = run.World.Services.Get<IRemoteSettings>();
        // NaN is the fallback, so a level without a shipped speed shows up as NaN instead of
        // passing for a real value. Index 0 holds level 1 and index 99 holds level 100.
        var speeds = Enumerable.Range(1, 100).Select(level => remote.GetFloat($"ballspeed{level}", float.NaN)).ToArray();

        Assert.All(speeds, speed => Assert.False(float.IsNaN(speed)));
        Assert.True(speeds[0] < speeds[49] && speeds[49] < speeds[99]);
        // Pairs each level with the next one, 99 pairs in all. Equal neighbours pass, which is why
        // the strict rise is checked separately on levels 1, 50 and 100.
        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.True(pair.First <= pair.Second));
        Assert.InRange(speeds[0], 8f, 10f);
        Assert.InRange(speeds[99], 18f, 22f);
        Assert.DoesNotContain(run.Host.Log, line => line.Contains("remote-defaults.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void Override_file_replaces_only_the_keys_it_holds()
    {
        using var run = new GameRun();
        var remote = run.World.Services.Get<IRemoteSettings>();
        var shipped2 = remote.GetFloat("ballspeed2", -1f);
        // Covers a comment, an empty line, spaces around the equals sign and an exponent: -2e1
        // reads as -20. It also shows that a key other than a ball speed may be negative, while a
        // ball speed must lie within 1 to 100.
        File.WriteAllText(OverridePath(run), "# tuning\nballspeed1 = 4.5\n\nextra.key = -2e1\n");
        run.Host.Step(PollFrames);

        Assert.Equal(4.5f, remote.GetFloat("ballspeed1", 0f));
        Assert.Equal(-20f, remote.GetFloat("extra.key", 0f));
        Assert.Equal(shipped2, remote.GetFloat("ballspeed2", 0f));
        Assert.Equal(7f, remote.GetFloat("absent", 7f));
    }

    [Theory]
    [InlineData("ballspeed2 = fast", "\"fast\" is not a number")]
    [InlineData("ballspeed2 12", "expected one \"key = value\"")]
    [InlineData("ballspeed2 = 1 = 2", "expected one \"key = value\"")]
    [InlineData("ball speed2 = 12", "\"ball speed2\" is not a key")]
    [InlineData("= 12", "\"\" is not a key")]
    [InlineData("ballspeed2 = NaN", "\"NaN\" is not a number")]
    [InlineData("ballspeed2 = 1,5", "\"1,5\" is not a number")]
    [InlineData("ballspeed1 = 12", "\"ballspeed1\" is already set on line 1")]
    [InlineData("ballspeed2 = 0", "ballspeed2 = 0 is outside 1 to 100, so the shipped value stays")]
    [InlineData("ballspeed2 = -5", "ballspeed2 = -5 is outside 1 to 100")]
    [InlineData("ballspeed2 = 0.001", "ballspeed2 = 0.001 is outside 1 to 100")]
    [InlineData("ballspeed2 = 3e38", "ballspeed2 = 3E+38 is outside 1 to 100")]
    public void Malformed_line_is_named_with_file_and_line_and_the_rest_still_applies(string bad, string problem)
    {
        using var run = new GameRun();
        var remote = run.World.Services.Get<IRemoteSettings>();
        var shipped2 = remote.GetFloat("ballspeed2", -1f);
        var path = OverridePath(run);
        File.WriteAllText(path, $"ballspeed1 = 3\r\n{bad}\r\nballspeed3 = 5\r\n");
        run.Host.Step(PollFrames);

        // Only the start of the log line is compared, so a case may give a shortened problem text,
        // as the -5 case does.
        Assert.Contains(run.Host.Log, line => line.StartsWith($"{path} line 2: {problem}", StringComparison.Ordinal));
        Assert.Equal(3f, remote.GetFloat("ballspeed1", 0f));
        Assert.Equal(shipped2, remote.GetFloat("ballspeed2", 0f));
        Assert.Equal(5f, remote.GetFloat("ballspeed3", 0f));
    }

    [Fact]
    public void A_change_to_the_file_is_noticed_once_within_a_second_on_the_main_loop()
    {
        using var run = new GameRun();
        var remote = run.World.Services.Get<IRemoteSettings>();
        // Wait for level 1 before creating the listener: a subscription ends with its owner's
        // scene, so one made in the boot scene would be gone after the change of scene.
        Assert.True(run.Host.RunUntil(() => run.Scene.BuildIndex == 1));
        var listener = run.Scene.Create("listener").Add<Listener>();
        var heard = new List<(long Frame, int Thread, float Value)>();
        remote.Subscribe(listener, () => heard.Add((run.World.Clock.FrameCount, Environment.CurrentManagedThreadId, remote.GetFloat("ballspeed1", 0f))));
        // Three polls over an unchanged file must not call the subscriber.
        run.Host.Step(3 * PollFrames);
        Assert.Empty(heard);

        var path = OverridePath(run);
        File.WriteAllText(path, "ballspeed1 = 30");
        var written = run.World.Clock.FrameCount;
        // The write alone triggers nothing; the callback has to wait for the host to step.
        Assert.Empty(heard);
        run.Host.Step(3 * PollFrames);
        var first = Assert.Single(heard);
        // If the file is written at frame 200, the callback must come in frames 201 to 261. The
        // three polls stepped above also show that the same change is not reported again.
        Assert.InRange(first.Frame, written + 1, written + PollFrames);
        Assert.Equal(Environment.CurrentManagedThreadId, first.Thread);
        Assert.Equal(30f, first.Value);

        // Deleting the file counts as a change too: a second callback comes, and by then the value
        // has gone back to the shipped one.
        File.Delete(path);
        run.Host.Step(PollFrames);
        Assert.Equal(2, heard.Count);
        Assert.Equal(remote.GetFloat("ballspeed1", -1f), heard[1].Value);
        Assert.NotEqual(30f, heard[1].Value);
    }

    [Theory]
    [InlineData("scene unloaded")]
    [InlineData("object destroyed")]
    [InlineData("cancelled")]
    public void A_subscription_ends_with_its_owner(string ending)
    {
        using var run = new GameRun();
        // The cast to the concrete type is needed for SubscriptionCount, which the test reads to
        // see that ended subscriptions are also dropped from the list.
        var remote = (RemoteSettings)run.World.Services.Get<IRemoteSettings>();
        var listenerObject = run.Scene.Create("listener");
        var listener = listenerObject.Add<Listener>();
        var heard = 0;
        var subscription = remote.Subscribe(listener, () => heard++);
        run.Host.Step();
        switch (ending)
        {
            case "scene unloaded":
                run.World.LoadScene(0); // the boot scene again: a level's ball would subscribe anew
                break;
            case "object destroyed":
                listenerObject.Destroy();
                break;
            default:
                subscription.Cancel();
                break;
        }

        run.Host.Step(2);
        Assert.False(subscription.IsActive);
        // Only a scene unload must have emptied the list this early. The other two endings are
        // given a poll's worth of frames before the count has to be 0.
        if (ending == "scene unloaded")
        {
            Assert.Equal(0, remote.SubscriptionCount);
        }

        run.Host.Step(PollFrames);
        Assert.Equal(0, remote.SubscriptionCount);
        File.WriteAllText(OverridePath(run), "ballspeed1 = 30");
        run.Host.Step(2 * PollFrames);

        // The new value proves that the change was really picked up, so the zero below means the
        // callback was skipped and not that no poll took place.
        Assert.Equal(30f, remote.GetFloat("ballspeed1", 0f));
        Assert.Equal(0, heard);
        Assert.Equal(0, remote.SubscriptionCount);
    }

    private static string OverridePath(GameRun run) => Path.Combine(run.DataDirectory, RemoteSettings.OverrideFileName);
}
