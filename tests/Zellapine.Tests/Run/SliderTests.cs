/*
 * Checks when the praise texts of a level appear, by running a headless host for simulated seconds
 * and noting each text as it is enabled. Open builds a small scene with one slider and five hidden
 * texts, each carrying a probe that appends its name and game time to a shared list. The tests
 * start the routine, advance the clock and compare that list with the expected names and times,
 * give or take two frames. One test uses a whole level instead and counts the visible texts frame
 * by frame.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

public class SliderTests
{
    private static readonly string[] Order = ["amazing", "excellent", "excellent1", "amazing1", "terrific"];

    [Fact]
    public void The_praise_texts_show_in_order_at_4_10_18_28_and_40_seconds_and_round_again_from_44()
    {
        var (host, sl, seen) = Open();
        var started = host.World.Clock.GameTime;
        sl.StartShowingTexts();
        host.RunSeconds(55f);

        Assert.Equal([.. Order, "amazing", "excellent"], seen.Select(s => s.Name));
        // The waits are 4, 6, 8, 10 and 12 seconds, then the round restarts: 40 + 4 = 44 and 44 +
        // 6 = 50. The next text is due at 58, outside the 55 seconds run.
        Assert.Equal([4.0, 10.0, 18.0, 28.0, 40.0, 44.0, 50.0], seen.Select(s => s.At - started), new WithinFrames(2));
    }

    [Fact]
    public void Pausing_holds_the_schedule_and_resuming_carries_on_from_where_it_stood()
    {
        var (host, sl, seen) = Open();
        sl.StartShowingTexts();
        host.RunSeconds(3f);
        host.World.Clock.TimeScale = 0f;
        host.RunSeconds(20f);
        Assert.Empty(seen);

        host.World.Clock.TimeScale = 1f;
        var resumed = host.World.Clock.RealTime;
        // Three of the first four seconds passed before the pause, so one second of game time
        // remains and 1.2 seconds brings exactly one text.
        host.RunSeconds(1.2f);
        var first = Assert.Single(seen);
        Assert.Equal("amazing", first.Name);
        Assert.InRange(host.World.Clock.RealTime - resumed, 1.0, 1.25);
    }

    [Fact]
    public void Each_start_adds_a_routine_of_its_own_and_the_earlier_one_keeps_going()
    {
        var (host, sl, seen) = Open();
        var started = host.World.Clock.GameTime;
        sl.StartShowingTexts();
        host.RunSeconds(2f);
        sl.StartShowingTexts();
        host.RunSeconds(9f);

        Assert.Equal(["amazing", "amazing", "excellent"], seen.Select(s => s.Name));
        // The second routine starts at 2 s, so its first text falls at 2 + 4 = 6 s. Its second
        // would come at 12 s, after the 11 seconds run.
        Assert.Equal([4.0, 6.0, 10.0], seen.Select(s => s.At - started), new WithinFrames(2));
    }

    [Fact]
    public void In_a_level_two_routines_of_praise_never_show_two_texts_at_once_and_the_newest_stays()
    {
        using var level = new LevelWorld(2, """
            level 2
            controller main
            colours off
            floor from=0 to=1200
            finish z=1190
            """);
        level.Host.Step(2); // opened, then started
        ((restart)level.Scene.ComponentsOf<restart>().Single()).startgame();
        var praise = level.Scene.ComponentsOf<slider>().Cast<slider>().Single();
        level.Host.RunSeconds(5f);
        praise.StartShowingTexts(); // a revive starts one more: its first text comes at 9 s, the first routine's second at 10 s

        var most = 0;
        string? lastShown = null;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            level.Host.Step();
            var shown = Order.Select(level.Object).Where(o => o.ActiveSelf).ToList();
            most = Math.Max(most, shown.Count);
            // Frames with no text showing keep the previous name, so the value after the loop is
            // the last text that was visible.
            lastShown = shown.SingleOrDefault()?.Name ?? lastShown;
        }

        Assert.Equal(1, most);
        Assert.Equal("excellent", lastShown);
    }

    private static (HeadlessHost Host, slider Slider, List<(string Name, double At)> Seen) Open()
    {
        var seen = new List<(string, double)>();
        slider sl = null!;
        var host = SceneFixture.Open(scene =>
        {
            var holder = scene.Create("Slider");
            holder.Tag = Tags.Slider;
            var texts = Order.Select(name =>
            {
                var text = scene.Create(name);
                // Hidden before the probe is added, so that building the scene records nothing.
                text.SetActive(false);
                text.Add(new PraiseProbe { Seen = seen });
                return text;
            }).ToArray();
            sl = holder.Add(new slider { amazing = texts[0], excellent = texts[1], excellent1 = texts[2], amazing1 = texts[3], terrific = texts[4] });
        });
        return (host, sl, seen);
    }

    /// <summary>Notes when its text shows and hides it again a second later, as the level's texts do.</summary>
    private sealed class PraiseProbe : Behaviour
    {
        public List<(string Name, double At)> Seen { get; init; } = [];

        protected internal override void OnEnabled()
        {
            Seen.Add((SceneObject.Name, Time.GameTime));
            StartRoutine(HideSoon());
        }

        private IEnumerator<WaitFor> HideSoon()
        {
            yield return new WaitForSeconds(1f);
            SceneObject.SetActive(false);
        }
    }

    private sealed class WithinFrames(int frames) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= frames * HeadlessHost.FrameTime + 1e-6;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no finer hash could agree with Equals;
        /// one shared value does.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
