/*
 * Checks the notice queue by running the host past each notice's end and reading what is current.
 */
using Xunit;

namespace Zellapine.Tests.Engine;

public class NoticeTests
{
    [Fact]
    public void Notices_show_one_at_a_time_each_for_its_seconds_and_one_already_waiting_is_not_queued_again()
    {
        var run = new EngineRun(_ => { });
        run.World.Open();
        var notices = run.World.Notices;

        notices.Show("saved game moved aside", 1f);
        notices.Show("text copied", 2f);
        notices.Show("text copied", 2f);
        Assert.Equal(["saved game moved aside"], notices.Current);

        run.Host.RunSeconds(1.05f);
        Assert.Equal(["text copied"], notices.Current);
        run.Host.RunSeconds(1.5f);
        Assert.Equal(["text copied"], notices.Current);
        // About 3.15 s in, both notices (1 s + 2 s) are over; a queued repeat would still show.
        // History counts the repeat too.
        run.Host.RunSeconds(0.6f);
        Assert.Empty(notices.Current);
        Assert.Equal(3, notices.History.Count);
    }
}
