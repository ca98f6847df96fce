using System.Globalization;
using System.Numerics;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Composition;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Platform;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;

namespace Zellapine.Soak;

/// <summary>What one round came to.</summary>
internal sealed record SoakResult(bool Passed, string Summary);

/// <summary>
/// One round, levels 1 to 100 from a fresh data folder: the autopilot rolls each run, now and then
/// steers into a hazard on purpose, and answers every panel and offer by tapping one of its buttons at
/// random; every scene load draws new ad faults. A pause that has not led back to play, to an
/// advertisement or to a scene load within <see cref="PauseLimitSeconds"/> ends the round as stuck.
/// </summary>
internal sealed class SoakRound
{
    public const float PauseLimitSeconds = 60f;

    // A level the autopilot keeps dying in is left by the death panel's next-level button after this
    // many deaths, and reported; the round as a whole gives up after this much game time.
    private const int DeathsBeforeSkipping = 20;
    private const long FrameLimit = 60L * 60 * 60 * 4;

    // Buttons the soak leaves alone: they quit, share, rate, or open screens with no ads in them.
    private static readonly HashSet<string> LeftAlone =
    [
        "YesBtn", "OnShareClicked", "takeScreenShotAndShare", "RateUsBtn", "open the rate dialog",
        "ShowAchievementsUI", "ShowLeaderboardsUI", "LevelPanel", "Pause", "Open", "NextPage", "PreviousPage",
        "ToggleFullScreen", "ToggleMusic", "TogglePatterns", "VolumeUp", "VolumeDown", "SensitivityUp", "SensitivityDown",
    ];

    // Once a pause has gone on for a while, the soak heads out as a player would, by the first of these
    // it can tap: on to play, to the next level, or back out of a panel.
    private static readonly string[] WaysOn =
    [
        "nxtlevel", "startgame", "GotItBtn", "LaterBtn", "noMBtn", "CloseScaleUpBtn", "noVideoSBtn", "noVideoBtn",
        "NoBtn", "RevivBtn", "Restart", "mainmenufailed", "Resume", "Close", "Open_panel", "Pause",
    ];

    private static readonly Dictionary<string, double> Weights = new(StringComparer.Ordinal)
    {
        ["startgame"] = 6,
        ["nxtlevel"] = 6,
        ["RevivBtn"] = 3,
        ["NoBtn"] = 2,
        ["ReplayLevel"] = 0.3,
    };

    private readonly World world;
    private readonly HeadlessHost host;
    private readonly PilotedGame game;
    private readonly StandInAds ads;
    private readonly Random random;
    private readonly TextWriter log;
    private readonly HashSet<int> completed = [];
    private readonly SortedSet<int> skipped = [];
    private readonly SortedDictionary<int, long> memoryAtLevel = [];
    private long? memoryAgain;
    private readonly Dictionary<string, int> taps = new(StringComparer.Ordinal);
    private readonly Queue<string> recentTaps = new();
    private int cards;
    private int cardsClosedEarly;
    private int deaths;
    private int longestPauseFrames;
    private int deathsThisLevel;
    private int patienceFrames = 10 * 60;
    private int fingerUpFrames;
    private int revivedRuns;

    // The revive countdown: how long its bar has stood still while the game runs.
    private float lastFill = -1f;
    private int fillStillFrames;

    // The ways on tried in the current pause, so that one that does nothing is not tapped for ever.
    private readonly HashSet<string> triedThisPause = new(StringComparer.Ordinal);
    private readonly List<string> escapesByPauseMenu = [];

    private SoakRound(World world, HeadlessHost host, PilotedGame game, StandInAds ads, Random random, TextWriter log)
    {
        this.world = world;
        this.host = host;
        this.game = game;
        this.ads = ads;
        this.random = random;
        this.log = log;
    }

    public static SoakResult Run(int seed, TextWriter log)
    {
        // Every level file parsed up front: the library keeps them all, and would otherwise grow level by level.
        LevelLibrary.Shipped().LoadAll();
        var data = Directory.CreateTempSubdirectory("zellapine-soak-");
        try
        {
            var notices = new List<string>();
            using var store = SqlitePreferenceStore.Open(data.FullName, () => DateTime.Now, notices.Add);
            var game = new PilotedGame();
            var world = new World(game, new WorldOptions { DataDirectory = data.FullName, Seed = seed });
            using var backEnds = HeadlessBackEnds.Install(world, store);
            var round = new SoakRound(world, new HeadlessHost(world), game, backEnds.Ads, new Random(seed), log);
            string? failure;
            try
            {
                failure = round.Play();
            }
            catch (Exception e)
            {
                failure = $"an exception at frame {world.Clock.FrameCount} in scene {world.Scene.BuildIndex}: {e}";
            }

            failure ??= round.skipped.Except(round.completed).ToList() is { Count: > 0 } left
                ? $"the autopilot could not finish levels {string.Join(", ", left)} within {DeathsBeforeSkipping} deaths each"
                : null;
            failure ??= notices.Count > 0 ? $"the store reported: {string.Join(" | ", notices)}" : round.MemoryProblem();
            return new SoakResult(failure is null, round.Summary(seed, failure));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private string? Play()
    {
        world.Open();
        var scene = world.Scene;
        var pauseFrames = 0;
        var lastZ = float.NegativeInfinity;
        var think = 0;
        SceneObject? card = null;
        var closeCardAt = double.PositiveInfinity;
        LivePilot? pilot = null;
        float? hazardX = null;
        var wasRunning = false;
        while (completed.Count + skipped.Count(l => !completed.Contains(l)) < ScenePlan.LastLevel)
        {
            if (world.Clock.FrameCount > FrameLimit)
            {
                return $"not through every level within {FrameLimit / 3600} game minutes";
            }

            if (world.QuitRequested)
            {
                return $"the game quit in scene {world.Scene.BuildIndex}";
            }

            if (world.Scene != scene)
            {
                scene = world.Scene;
                OnSceneOpened();
                (pauseFrames, lastZ, pilot, wasRunning) = (0, float.NegativeInfinity, null, false);

                // The new scene's start hooks run first, as a player would see it.
                host.Release();
                host.Step(3);
                continue;
            }

            if (scene.Find("Advertisement") is { } shown)
            {
                if (shown != card)
                {
                    (card, cards) = (shown, cards + 1);
                    closeCardAt = random.NextDouble() < 0.35 ? world.Clock.RealTime + 0.2 + (random.NextDouble() * 4) : double.PositiveInfinity;
                }

                if (world.Clock.RealTime >= closeCardAt)
                {
                    cardsClosedEarly++;
                    closeCardAt = double.PositiveInfinity;
                    var close = Centre(shown.Children.First(c => c.Name == "Close").Require<Widget>());
                    host.Release();
                    host.Tap(close.X, close.Y);
                }
                else
                {
                    host.Step();
                }

                pauseFrames = 0;
                continue;
            }

            var level = game.Level is { } l && l.Scene == scene ? l : null;
            if (level is not null && Running(level) && fingerUpFrames > 0)
            {
                // A player lifts the finger after a tap before touching down to steer: two touches
                // within 0.3 s are a double tap, a scale-up request.
                fingerUpFrames--;
                host.Release();
                host.Step();
                pauseFrames++;
            }
            else if (level is not null && Running(level))
            {
                if (!wasRunning)
                {
                    // A new run (or a run after a revive, which sets the ball back): the ball's progress
                    // is measured from here, and the frames spent on the panels before it are no stall.
                    (pauseFrames, lastZ) = (0, level.Player.Ball.Transform.Position.Z);

                    // This run may be steered into a hazard.
                    pilot = new LivePilot(host, level, grow: random.NextDouble() < 0.2);
                    var steered = level.Level.Controller == BallControllerKind.Main;

                    // A run after a revive is often steered into the very next hazard: a death right after a revive.
                    var revived = deathsThisLevel > 0 && lastDeathIn == scenesOpened;
                    revivedRuns += revived ? 1 : 0;
                    hazardX = steered && deathsThisLevel < 3 && random.NextDouble() < (revived ? 0.6 : 0.4) ? HazardAhead(level, revived ? 0f : 8f) : null;
                    wasRunning = true;
                }

                if (hazardX is { } x)
                {
                    var point = SteeringPoint.For(scene, x);
                    host.Press(point.X, point.Y);
                    host.Step();
                }
                else
                {
                    pilot!.Frame();
                }

                if (random.Next(900) == 0 && level.Display.ScaleUpButton.IsClickable)
                {
                    Tap(level.Display.ScaleUpButton, "ScaleUpBtn");
                }

                var z = level.Player.Ball.Transform.Position.Z;
                pauseFrames = z > lastZ + 0.001f ? 0 : pauseFrames + 1;
                lastZ = Math.Max(lastZ, z);
                if (pauseFrames == 0)
                {
                    triedThisPause.Clear();
                }

                // A ball that stands still in play with no panel up for long is a pause too: head out.
                if (pauseFrames > 10 * 60 && think-- <= 0 && Choose(level, impatient: true) is { } way)
                {
                    Tap(way.Button, way.Operation);
                    think = random.Next(5, 40);
                }
            }
            else
            {
                if (wasRunning && level is not null && level.Panels.DeathPanel.ActiveInHierarchy)
                {
                    deaths++;
                    deathsThisLevel++;
                    lastDeathIn = scenesOpened;
                }

                if (level is not null && CountdownStoodStill(level))
                {
                    return $"the revive countdown stood still for {CountdownStillLimitSeconds} s in scene {scene.BuildIndex}: {Describe(level)}";
                }

                wasRunning = wasRunning && !(level?.Panels.DeathPanel.ActiveInHierarchy ?? true);
                if (pauseFrames == 0)
                {
                    triedThisPause.Clear();
                    // How long the soak browses this pause at random before it heads out.
                    patienceFrames = random.Next(5 * 60, 20 * 60);
                }

                host.Release();
                if (level is not null && level.Panels.LevelCompletePanel.ActiveInHierarchy && level.BuildIndex <= ScenePlan.LastLevel)
                {
                    completed.Add(level.BuildIndex);
                }

                if (think-- <= 0 && Choose(level, impatient: pauseFrames > patienceFrames) is { } choice)
                {
                    Tap(choice.Button, choice.Operation);
                    think = random.Next(5, 40);
                }
                else
                {
                    host.Step();
                }

                pauseFrames++;
            }

            longestPauseFrames = Math.Max(longestPauseFrames, pauseFrames);
            if (pauseFrames > PauseLimitSeconds * 60)
            {
                return $"stuck for {PauseLimitSeconds} s in scene {scene.BuildIndex}: {Describe(level)}";
            }
        }

        return null;
    }

    // With the game running, the bar moves every frame; a bar that stands still this long has stopped.
    private const float CountdownStillLimitSeconds = 3f;

    // Which opening of a scene the last death was in (a count, not the scene: holding on to the scene
    // would keep all of it alive and show as memory growth).
    private int scenesOpened;
    private int lastDeathIn = -1;

    private bool CountdownStoodStill(BuiltLevel level)
    {
        var bar = level.Panels.DeathPanel.ActiveInHierarchy && world.Clock.TimeScale > 0f
            ? level.Panels.DeathCard.Children.FirstOrDefault(c => c.Name == "Count Panel") is { ActiveInHierarchy: true } count
                ? count.Get<Loading_progressbar>()?.fill
                : null
            : null;
        if (bar is null || bar.FillAmount <= 0f)
        {
            (lastFill, fillStillFrames) = (-1f, 0);
            return false;
        }

        fillStillFrames = bar.FillAmount == lastFill ? fillStillFrames + 1 : 0;
        lastFill = bar.FillAmount;
        return fillStillFrames > CountdownStillLimitSeconds * 60;
    }

    private static bool Running(BuiltLevel level) =>
        level.Scene.World.Clock.TimeScale > 0f
        && !level.Panels.StartPanel.ActiveInHierarchy
        && !level.Panels.DeathPanel.ActiveInHierarchy
        && !level.Panels.LevelCompletePanel.ActiveInHierarchy
        && !level.Cameras.FinishCamera.ActiveInHierarchy;

    private void OnSceneOpened()
    {
        scenesOpened++;
        deathsThisLevel = game.Level?.Scene == world.Scene ? deathsThisLevel : 0;
        if (world.Scene.BuildIndex is var index && ScenePlan.IsLevel(index) && !memoryAtLevel.ContainsKey(index))
        {
            deathsThisLevel = 0;
            memoryAtLevel[index] = GC.GetTotalMemory(forceFullCollection: true);
            if (index % 10 == 0)
            {
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {index}: {completed.Count} completed, {deaths} deaths, {cards} videos, managed memory {memoryAtLevel[index] / 1048576.0:0.00} MB, {host.Log.Count} log lines kept"));
            }
        }

        ads.Settings = new AdsSettings { Slots = RandomFaults(), Placements = RandomFaults() };
    }

    private AdBackEndSettings RandomFaults() => new()
    {
        FillRate = new[] { 1.0, 1.0, 0.5, 0.0 }[random.Next(4)],
        LoadDelaySeconds = new[] { 0.0, 0.0, 0.3, 2.0, 6.0 }[random.Next(5)],
        FailLoads = random.NextDouble() < 0.15,
        FailShows = random.NextDouble() < 0.15,
    };

    private static float? HazardAhead(BuiltLevel level, float atLeast)
    {
        var z = level.Player.Ball.Transform.Position.Z;
        var hazard = level.Track.ElementsOf(ElementKind.Obstacle).Concat(level.Track.ElementsOf(ElementKind.Hole))
            .Where(e => e.Template is null && e.Object.ActiveInHierarchy && e.Object.Transform.Position.Z > z + atLeast)
            .MinBy(e => e.Object.Transform.Position.Z);
        return hazard?.Object.Transform.Position.X;
    }

    // A button a tap would truly land on, at random by weight; none during a death panel's "next level",
    // so that every level is finished rather than skipped.
    private (Button Button, string Operation)? Choose(BuiltLevel? level, bool impatient)
    {
        var choices = new List<(Button Button, string Operation, double Weight)>();
        foreach (var component in world.Scene.ActiveComponentsOf<Button>())
        {
            var button = (Button)component;
            var operation = button.BoundOperations.FirstOrDefault() ?? button.SceneObject.Name;
            // The pause button is left alone until a pause has gone on too long: then it is the last way out.
            var hud = level is not null && button.SceneObject.IsWithin(level.Display.Hud);
            if (!button.IsClickable || (LeftAlone.Contains(operation) && !(impatient && operation == "Pause")) || (hud && !(impatient && operation == "Pause"))
                || (operation == "nxtlevel" && level is not null && level.Panels.DeathPanel.ActiveInHierarchy && !GivingUp(level)) || !OnTop(button))
            {
                continue;
            }

            choices.Add((button, operation, Weights.GetValueOrDefault(operation, 1)));
        }

        if (choices.Count == 0)
        {
            return null;
        }

        if (impatient)
        {
            var ways = WaysOn.SelectMany(way => choices.Where(c => c.Operation == way || (way == "GotItBtn" && IsOkButton(c.Operation)))).ToList();
            if (ways.FirstOrDefault(c => !triedThisPause.Contains(c.Operation)) is { Button: not null } untried)
            {
                triedThisPause.Add(untried.Operation);
                if (untried.Operation == "Pause" && escapesByPauseMenu.Count < 5)
                {
                    escapesByPauseMenu.Add(string.Create(CultureInfo.InvariantCulture, $"frame {world.Clock.FrameCount} in scene {world.Scene.BuildIndex}: {Describe(level)}"));
                }

                return (untried.Button, untried.Operation);
            }

            if (ways.Count > 0)
            {
                var any = ways[random.Next(ways.Count)];
                return (any.Button, any.Operation);
            }
        }

        var pick = random.NextDouble() * choices.Sum(c => c.Weight);
        foreach (var (button, operation, weight) in choices)
        {
            if ((pick -= weight) <= 0)
            {
                return (button, operation);
            }
        }

        return (choices[^1].Button, choices[^1].Operation);
    }

    // Past its deaths allowance a level is given up: the death panel's next level leads on, and says so.
    private bool GivingUp(BuiltLevel level)
    {
        if (deathsThisLevel < DeathsBeforeSkipping)
        {
            return false;
        }

        skipped.Add(level.BuildIndex);
        return true;
    }

    // The OK of a skin's hint or congratulation panel: Ok1Btn to Ok25Btn, Ok1cBtn to Ok25cBtn.
    private static bool IsOkButton(string operation) =>
        operation.StartsWith("Ok", StringComparison.Ordinal) && operation.EndsWith("Btn", StringComparison.Ordinal)
        && operation[2..^3].TrimEnd('c').All(char.IsAsciiDigit);

    private bool OnTop(Button button)
    {
        var top = world.Scene.Ui.RaycastAll(Centre(button)).FirstOrDefault();
        for (var o = top?.SceneObject; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is { } found)
            {
                return found == button;
            }
        }

        return false;
    }

    // The centre of the button's widget on the screen (its rectangle is kept on the 1080 x 1920 reference).
    private Vector2 Centre(Button button) => Centre(button.SceneObject.Require<Widget>());

    private Vector2 Centre(Widget widget)
    {
        var rect = widget.ScreenRect;
        return UiScale.ToScreen(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)), world.Screen);
    }


    private void Tap(Button button, string operation)
    {
        taps[operation] = taps.GetValueOrDefault(operation) + 1;
        recentTaps.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{world.Clock.FrameCount}:{operation}"));
        if (recentTaps.Count > 16)
        {
            recentTaps.Dequeue();
        }

        var centre = Centre(button);
        host.Release();
        host.Step();
        host.Tap(centre.X, centre.Y);
        fingerUpFrames = 24;
    }

    private string Describe(BuiltLevel? level)
    {
        var active = level is null
            ? "not a level"
            : string.Join(", ", new[] { ("start panel", level.Panels.StartPanel), ("death panel", level.Panels.DeathPanel), ("level complete", level.Panels.LevelCompletePanel), ("magic box", level.Panels.MagicBoxPanel) }
                .Where(p => p.Item2.ActiveInHierarchy).Select(p => p.Item1));
        var buttons = string.Join(", ", world.Scene.ComponentsOf<Button>().Cast<Button>().Where(b => b.IsClickable).Select(b => (b.BoundOperations.FirstOrDefault() ?? b.SceneObject.Name) + (OnTop(b) ? "" : $" (under {world.Scene.Ui.RaycastAll(Centre(b)).FirstOrDefault()?.SceneObject.Name ?? "nothing"})")));
        var ball = level?.Player.Ball.Get<touch_script1>() is { } main
            ? string.Create(CultureInfo.InvariantCulture, $"; ball controller {(main.Enabled ? "on" : "off")}, speed {main.ballspeed}, at z {level.Player.Ball.Transform.Position.Z:0.0}, pointer {(world.Input.GetPointer(0) ? "down" : "up")} at {world.Input.PointerPosition}, over {string.Join(" > ", world.Scene.Ui.RaycastAll(world.Input.PointerPosition).Select(w => Path(w.SceneObject)))}")
            : "";
        return $"time scale {world.Clock.TimeScale}{ball}; showing: {active}; clickable: {buttons}; last taps (frame:operation): {string.Join(" ", recentTaps)}; last lines: {string.Join(" | ", host.Log.TakeLast(16))}";
    }

    private static string Path(SceneObject o) => o.Parent is { } parent ? $"{Path(parent)}/{o.Name}" : o.Name;

    private string? MemoryProblem()
    {
        if (memoryAtLevel.Count < ScenePlan.LastLevel)
        {
            return null;
        }

        // Level 10 on: by then every kind of scene, panel and card has been built once. Level 10 is opened
        // again at the end and weighed against its first visit: the scene held at the time is then the
        // same, so what is left over is what the round kept (level 100's own scene is twice as long).
        var settled = memoryAtLevel[10];
        world.LoadScene(10);
        host.Step(5);
        var again = GC.GetTotalMemory(forceFullCollection: true);
        memoryAgain = again;
        return again <= settled + (settled / 5) ? null
            : string.Create(CultureInfo.InvariantCulture, $"managed memory grew from {settled / 1048576.0:0.0} MB at level 10 to {again / 1048576.0:0.0} MB at level 10 again after level 100");
    }

    private string Summary(int seed, string? failure)
    {
        var memory = memoryAtLevel.Count == 0 ? "no level opened" : string.Join(", ",
            memoryAtLevel.Where(p => p.Key is 1 or 10 or 50 or 100).Select(p => string.Create(CultureInfo.InvariantCulture, $"level {p.Key} {p.Value / 1048576.0:0.0} MB")))
            + (memoryAgain is { } again ? string.Create(CultureInfo.InvariantCulture, $", level 10 again {again / 1048576.0:0.0} MB") : "");
        var tapped = string.Join(", ", taps.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"));
        return string.Create(CultureInfo.InvariantCulture, $"""
            soak seed {seed}: {(failure is null ? "passed" : "FAILED")}
              levels completed: {completed.Count} of {ScenePlan.LastLevel}{(skipped.Count > 0 ? $" (given up: {string.Join(", ", skipped)})" : "")}; deaths: {deaths}; runs after a revive: {revivedRuns}; videos shown: {cards} ({cardsClosedEarly} closed early)
              frames: {world.Clock.FrameCount} ({world.Clock.FrameCount / 60.0 / 60.0:0.0} game minutes); longest pause before play, a video or a scene load: {longestPauseFrames / 60.0:0.0} s (limit {PauseLimitSeconds} s)
              taps: {tapped}
              managed memory after a full collection: {memory}
              left by the pause menu, no other way on being found (first {escapesByPauseMenu.Count}): {(escapesByPauseMenu.Count == 0 ? "none" : string.Join("\n    ", escapesByPauseMenu.Prepend("")))}
            {(failure is null ? "" : "  " + failure)}
            """);
    }
}
