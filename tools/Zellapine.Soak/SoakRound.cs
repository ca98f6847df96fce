using System.Globalization;
using System.Numerics;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Platform;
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

    // Buttons the soak leaves alone: they quit, share, rate, or open screens with no ads in them.
    private static readonly HashSet<string> LeftAlone =
    [
        "YesBtn", "OnShareClicked", "takeScreenShotAndShare", "RateUsBtn", "open the rate dialog",
        "ShowAchievementsUI", "ShowLeaderboardsUI", "LevelPanel", "Pause", "Open", "NextPage", "PreviousPage",
        "ToggleFullScreen", "ToggleMusic", "TogglePatterns", "VolumeUp", "VolumeDown", "SensitivityUp", "SensitivityDown",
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
    private readonly SortedDictionary<int, long> memoryAtLevel = [];
    private readonly Dictionary<string, int> taps = new(StringComparer.Ordinal);
    private int cards;
    private int cardsClosedEarly;
    private int deaths;
    private int longestPauseFrames;
    private int deathsThisLevel;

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
        while (completed.Count < ScenePlan.LastLevel)
        {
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
            if (level is not null && Running(level))
            {
                if (!wasRunning)
                {
                    // A new run (or a run after a revive): this one may be steered into a hazard.
                    pilot = new LivePilot(host, level);
                    hazardX = deathsThisLevel < 3 && random.NextDouble() < 0.4 ? HazardAhead(level) : null;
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

                if (random.Next(900) == 0 && level.ScaleUpButton.IsClickable)
                {
                    Tap(level.ScaleUpButton, "ScaleUpBtn");
                }

                var z = level.Ball.Transform.Position.Z;
                pauseFrames = z > lastZ + 0.001f ? 0 : pauseFrames + 1;
                lastZ = Math.Max(lastZ, z);
            }
            else
            {
                if (wasRunning && level is not null && level.DeathPanel.ActiveInHierarchy)
                {
                    deaths++;
                    deathsThisLevel++;
                }

                wasRunning = wasRunning && !(level?.DeathPanel.ActiveInHierarchy ?? true);
                host.Release();
                if (level is not null && level.LevelCompletePanel.ActiveInHierarchy && level.BuildIndex <= ScenePlan.LastLevel)
                {
                    completed.Add(level.BuildIndex);
                }

                if (think-- <= 0 && Choose(level) is { } choice)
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

    private static bool Running(LevelObjects level) =>
        level.Scene.World.Clock.TimeScale > 0f
        && !level.StartPanel.ActiveInHierarchy
        && !level.DeathPanel.ActiveInHierarchy
        && !level.LevelCompletePanel.ActiveInHierarchy
        && !level.FinishCamera.ActiveInHierarchy;

    private void OnSceneOpened()
    {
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

    private float? HazardAhead(LevelObjects level)
    {
        var z = level.Ball.Transform.Position.Z;
        var hazard = level.ElementsOf(ElementKind.Obstacle).Concat(level.ElementsOf(ElementKind.Hole))
            .Where(e => e.Template is null && e.Object.ActiveInHierarchy && e.Object.Transform.Position.Z > z + 8f)
            .MinBy(e => e.Object.Transform.Position.Z);
        return hazard?.Object.Transform.Position.X;
    }

    // A button a tap would truly land on, at random by weight; none during a death panel's "next level",
    // so that every level is finished rather than skipped.
    private (Button Button, string Operation)? Choose(LevelObjects? level)
    {
        var choices = new List<(Button Button, string Operation, double Weight)>();
        foreach (var component in world.Scene.ActiveComponentsOf<Button>())
        {
            var button = (Button)component;
            var operation = button.BoundOperations.FirstOrDefault() ?? button.SceneObject.Name;
            if (!button.IsClickable || LeftAlone.Contains(operation) || (level is not null && IsUnder(button.SceneObject, level.Hud))
                || (operation == "nxtlevel" && level is not null && level.DeathPanel.ActiveInHierarchy) || !OnTop(button))
            {
                continue;
            }

            choices.Add((button, operation, Weights.GetValueOrDefault(operation, 1)));
        }

        if (choices.Count == 0)
        {
            return null;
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

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Tap(Button button, string operation)
    {
        taps[operation] = taps.GetValueOrDefault(operation) + 1;
        var centre = Centre(button);
        host.Release();
        host.Step();
        host.Tap(centre.X, centre.Y);
    }

    private string Describe(LevelObjects? level)
    {
        var active = level is null
            ? "not a level"
            : string.Join(", ", new[] { ("start panel", level.StartPanel), ("death panel", level.DeathPanel), ("level complete", level.LevelCompletePanel), ("magic box", level.MagicBoxPanel) }
                .Where(p => p.Item2.ActiveInHierarchy).Select(p => p.Item1));
        var buttons = string.Join(", ", world.Scene.ComponentsOf<Button>().Cast<Button>().Where(b => b.IsClickable).Select(b => (b.BoundOperations.FirstOrDefault() ?? b.SceneObject.Name) + (OnTop(b) ? "" : $" (under {world.Scene.Ui.RaycastAll(Centre(b)).FirstOrDefault()?.SceneObject.Name ?? "nothing"})")));
        return $"time scale {world.Clock.TimeScale}; showing: {active}; clickable: {buttons}; last lines: {string.Join(" | ", host.Log.TakeLast(6))}";
    }

    private string? MemoryProblem()
    {
        if (memoryAtLevel.Count < ScenePlan.LastLevel)
        {
            return null;
        }

        // Level 10 on: by then every kind of scene, panel and card has been built once.
        var settled = memoryAtLevel[10];
        var last = memoryAtLevel[ScenePlan.LastLevel];
        return last <= settled + (settled / 5) ? null
            : string.Create(CultureInfo.InvariantCulture, $"managed memory grew from {settled / 1048576.0:0.0} MB at level 10 to {last / 1048576.0:0.0} MB at level 100");
    }

    private string Summary(int seed, string? failure)
    {
        var memory = memoryAtLevel.Count == 0 ? "no level opened" : string.Join(", ",
            memoryAtLevel.Where(p => p.Key is 1 or 10 or 50 or 100).Select(p => string.Create(CultureInfo.InvariantCulture, $"level {p.Key} {p.Value / 1048576.0:0.0} MB")));
        var tapped = string.Join(", ", taps.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}"));
        return string.Create(CultureInfo.InvariantCulture, $"""
            soak seed {seed}: {(failure is null ? "passed" : "FAILED")}
              levels completed: {completed.Count} of {ScenePlan.LastLevel}; deaths: {deaths}; videos shown: {cards} ({cardsClosedEarly} closed early)
              frames: {world.Clock.FrameCount} ({world.Clock.FrameCount / 60.0 / 60.0:0.0} game minutes); longest pause before play, a video or a scene load: {longestPauseFrames / 60.0:0.0} s (limit {PauseLimitSeconds} s)
              taps: {tapped}
              managed memory after a full collection: {memory}
            {(failure is null ? "" : "  " + failure)}
            """);
    }
}
