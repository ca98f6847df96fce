/*
 * Tests the recording format and the round trip from live input to text and back, without the
 * desktop program. An InputRecorder watches the input of one headless host, its recording is
 * turned into text and parsed again, and an InputReplayer feeds the result to a second host. Both
 * hosts run ProbeGame, which writes the input it sees into an in-memory store, so equal stores
 * mean that the same input arrived on the same frames.
 */
using Xunit;
using Zellapine.Engine;

namespace Zellapine.Tests.Replay;

public class ReplayTests
{
    [Theory]
    [InlineData("1 down 10 20\nx up\n", 2, "not a frame number")]
    [InlineData("# comment\n\n3 jump\n", 3, "unknown event")]
    [InlineData("1 down 10\n", 1, "two numbers")]
    [InlineData("1 down 10 NaN\n", 1, "two numbers")]
    [InlineData("1 key Q down\n", 1, "key name")]
    [InlineData("1 key A sideways\n", 1, "down or up")]
    [InlineData("1 up now\n", 1, "no arguments")]
    [InlineData("5 up\n4 down 1 1\n", 2, "comes after")]
    [InlineData("0 back\n", 1, "not a frame number")]
    public void A_malformed_recording_names_its_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ReplayFormatException>(() => InputRecording.Parse(new StringReader(text), "run.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"run.txt line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_recorded_run_replayed_headless_gives_the_same_saved_progress()
    {
        // Record: a drag, a key press and the back key, scripted on one headless host.
        var recorded = ProbeGame.Start();
        var recorder = new InputRecorder(recorded.World.Screen);
        var frames = new List<Action<HeadlessHost>>
        {
            h => h.PressReference(540f, 1500f),
            h => h.MoveTo(100f, 700f),
            h => h.MoveTo(300f, 650f),
            h => h.Release(),
            h => h.SetKey(Key.A, true),
            h => h.Back(),
            h => h.SetKey(Key.A, false),
        };
        var script = new Queue<Action<HeadlessHost>>(frames);
        // The recorder is hooked in before the first action, so it sees the input of every frame
        // from frame 1 on.
        recorded.BeforeFrame = (frame, input) => recorder.Observe(frame, input);
        while (script.TryDequeue(out var step))
        {
            step(recorded);
            // Three frames follow each action, so the seven actions start on frames 1, 4, 7 and so
            // on up to 19, and the run is 21 frames long.
            recorded.Step(3);
        }

        var text = recorder.Recording.ToText();
        Assert.Contains("1 down 540 1500", text);
        Assert.Contains(" back", text);

        // Replay the text on a fresh game.
        var replayed = ProbeGame.Start();
        var player = new InputReplayer(InputRecording.Parse(new StringReader(text), "recorded"), replayed.World.Screen);
        replayed.BeforeFrame = player.Apply;
        // The replay runs for exactly as many frames as the recording did; since the probe stores
        // a value for each frame with a touch, a shorter run could miss entries.
        replayed.Step((int)recorded.Frames);

        var original = (MemoryPreferenceStore)recorded.World.Services.Get<IPreferenceStore>();
        var copy = (MemoryPreferenceStore)replayed.World.Services.Get<IPreferenceStore>();
        // Without this check, two empty stores would pass as equal.
        Assert.NotEmpty(original.Values);
        Assert.Equal(original.Values.OrderBy(p => p.Key), copy.Values.OrderBy(p => p.Key));
    }

    /// <summary>Writes what it sees of the input into the store, and a random draw, every frame.</summary>
    private sealed class ProbeGame : IGame
    {
        public static HeadlessHost Start()
        {
            // The fixed seed gives both worlds the same random sequence, and each host gets a
            // store of its own, so nothing can leak from the recorded run into the replayed one.
            var world = new World(new ProbeGame(), new WorldOptions { DataDirectory = Path.GetTempPath(), Seed = 7 });
            world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
            return new HeadlessHost(world);
        }

        public void ResetClassWideValues()
        {
        }

        public void DefineScenes(SceneList scenes) => scenes.Add(0, scene => scene.Create("probe").Add<Probe>());

        private sealed class Probe : Behaviour
        {
            /// <summary>
            /// The frame number is part of each key, so an event that arrives one frame late leaves
            /// a different key and the stores no longer match.
            /// </summary>
            protected internal override void Tick()
            {
                var frame = Time.FrameCount;
                if (Input.TouchCount > 0)
                {
                    var touch = Input.GetTouch(0);
                    // Packs phase, X and ten times the Y movement into one integer. With a phase
                    // value of 1, X 100 and a Y movement of -80 it stores 100000 + 100 - 800 =
                    // 99300.
                    Prefs.SetInt($"touch{frame}", ((int)touch.Phase * 100000) + (int)touch.Position.X + (int)(touch.DeltaPosition.Y * 10));
                }

                if (Input.GetKeyDown(Key.A) || Input.BackPressed)
                {
                    // The draw makes the value depend on how many draws came before it, so a
                    // missing or extra event also changes later values. The added 5000 keeps back
                    // presses apart from presses of A.
                    Prefs.SetInt($"event{frame}", Random.Range(0, 1000) + (Input.BackPressed ? 5000 : 0));
                }
            }
        }
    }
}
