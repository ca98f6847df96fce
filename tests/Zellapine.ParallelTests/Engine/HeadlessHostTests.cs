using System.Numerics;
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Engine;

public class HeadlessHostTests
{
    [Fact]
    public void Every_frame_lasts_a_fixed_sixtieth_of_a_second()
    {
        var run = new EngineRun(_ => { });

        run.Step(60);

        Assert.Equal(60, run.Host.Frames);
        Assert.Equal(1f / 60f, run.World.Clock.UnscaledDeltaTime);
        Assert.Equal(1f / 60f, run.World.Clock.DeltaTime);
        // Sixty additions of a rounded sixtieth need not make exactly 1, so the sums are compared
        // to five places, while the length of a single frame must match exactly.
        Assert.Equal(1.0, run.World.Clock.RealTime, 5);
        Assert.Equal(1.0, run.World.Clock.GameTime, 5);
    }

    /// <summary>
    /// The expected count is the seconds times 60, such as 0.25 × 60 = 15. A sixtieth has no exact
    /// float, and that rounding must not add or lose a frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    [InlineData(4f, 240)]
    public void RunSeconds_steps_whole_frames_for_the_time(float seconds, int frames)
    {
        var run = new EngineRun(_ => { });

        run.Host.RunSeconds(seconds);

        Assert.Equal(frames, run.Host.Frames);
    }

    [Fact]
    public void Scripted_pointer_gives_touch_phases_with_their_movement()
    {
        var run = new EngineRun(_ => { });
        var input = run.World.Input;
        var seen = new List<string>();
        void Frame(Action script)
        {
            script();
            run.Step();
            seen.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position} {input.GetTouch(0).DeltaPosition}");
        }

        // Moving without pressing makes no touch. The jump from here to the press at (10, 20) is
        // not counted as movement either: the touch begins with a delta of zero.
        Frame(() => run.Host.MoveTo(5f, 5f));
        Frame(() => run.Host.Press(10f, 20f));
        Frame(() => { });
        Frame(() => run.Host.MoveTo(15f, 18f));
        // The release reports the last position for one frame, and the touch is gone in the next.
        Frame(() => run.Host.Release());
        Frame(() => { });

        Assert.Equal(
            [
                "none",
                $"Began {new Vector2(10f, 20f)} {Vector2.Zero}",
                $"Stationary {new Vector2(10f, 20f)} {Vector2.Zero}",
                $"Moved {new Vector2(15f, 18f)} {new Vector2(5f, -2f)}",
                $"Ended {new Vector2(15f, 18f)} {Vector2.Zero}",
                "none",
            ],
            seen);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("key A")]
    public void Held_input_reads_down_on_its_first_frame_held_while_held_and_up_on_release(string what)
    {
        var run = new EngineRun(_ => { });
        var input = run.World.Input;
        var seen = new List<string>();
        void Frame(bool hold)
        {
            if (what == "pointer")
            {
                if (hold)
                {
                    run.Host.Press(1f, 1f);
                }
                else
                {
                    run.Host.Release();
                }

                run.Step();
                seen.Add($"{input.GetPointerDown()} {input.GetPointer()} {input.GetPointerUp()}");
            }
            else
            {
                run.Host.SetKey(Key.A, hold);
                run.Step();
                seen.Add($"{input.GetKeyDown(Key.A)} {input.GetKey(Key.A)} {input.GetKeyUp(Key.A)}");
            }
        }

        // Two held frames tell the first press from holding, and two released ones show that "up"
        // lasts a single frame. On the first frame down and held are both true; on release held is
        // already false.
        Frame(hold: true);
        Frame(hold: true);
        Frame(hold: false);
        Frame(hold: false);

        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
        // Holding the pointer or A must not make another key read as held.
        Assert.False(input.GetKey(Key.D));
    }

    [Fact]
    public void The_back_key_is_pressed_for_one_frame_only()
    {
        var journal = new List<string>();
        var run = new EngineRun(scene =>
            Probe.On(scene, "A", journal).WhenTicked = p => p.Note($"back {p.World.Input.BackPressed}"));
        run.Step();

        run.Host.Back();
        run.Step(3);

        // The filter drops the probe's other lines, and Skip(1) the reading of the step made
        // before Back was pressed.
        Assert.Equal(["A back True", "A back False", "A back False"], journal.Where(e => e.StartsWith("A back", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void The_log_holds_engine_and_behaviour_lines_in_order()
    {
        var run = new EngineRun(scene => Probe.On(scene, "A", []).WhenStarted = p => p.Write("into level 23"));

        run.Step();

        // The whole log is compared: the scene's line comes before anything a behaviour writes in
        // its start, and nothing else is logged.
        Assert.Equal(["scene 0 opened", "into level 23"], run.Host.Log);
    }
}
