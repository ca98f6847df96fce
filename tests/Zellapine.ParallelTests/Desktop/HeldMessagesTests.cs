/*
 * Checks that messages given to a HeldMessages before Release are kept and then replayed in order
 * to the two callbacks, and that later ones pass straight through. One test runs on a single
 * thread; the other releases against a busy worker, so it exercises the handover itself.
 */
using Xunit;
using Zellapine.Desktop.Hosting;

namespace Zellapine.Tests.Desktop;

public class HeldMessagesTests
{
    [Fact]
    public void What_comes_before_the_world_is_handed_on_in_order_and_what_comes_after_goes_straight_through()
    {
        var held = new HeldMessages();
        var seen = new List<string>();
        held.Report("damaged");
        held.Log("opened");
        held.Report("kept aside");
        Assert.Empty(seen);

        held.Release(text => seen.Add($"player: {text}"), text => seen.Add($"log: {text}"));
        held.Log("written");
        held.Report("disk full");

        Assert.Equal(["player: damaged", "log: opened", "player: kept aside", "log: written", "player: disk full"], seen);
    }

    [Fact]
    public async Task Lines_from_a_worker_keep_their_order_across_the_release()
    {
        const int lines = 20000;
        var held = new HeldMessages();
        using var started = new ManualResetEventSlim();
        var opening = Task.Run(() =>
        {
            for (var i = 0; i < lines; i++)
            {
                held.Log($"line {i}");
                if (i == 100)
                {
                    started.Set();
                }
            }
        });
        var seen = new List<string>();
        started.Wait();
        held.Release(_ => { }, seen.Add);
        // The worker must finish before the list is compared, or its last lines could be missing.
        await opening;

        Assert.Equal(Enumerable.Range(0, lines).Select(i => $"line {i}"), seen);
    }
}
