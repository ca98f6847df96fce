using System.Globalization;
using System.Numerics;
using System.Text;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Composition;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;

// Usage:
//   dotnet run --project tools/Zellapine.LevelRecorder -- FOLDER [LEVEL ...]
// Writes level-N.txt into FOLDER for each level (build index 1 to 101; by default a spread of them):
// the autopilot playing it through the pointer from a fresh start to its finish. Watch one with
//   dotnet run --project src/Zellapine.Desktop -- --level N --seed 1 --replay FOLDER/level-N.txt --data-dir DIR
int[] spread = [1, 10, 25, 29, 50, 75, 100, 101];
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Zellapine.LevelRecorder FOLDER [LEVEL ...]   (levels are build indices 1 to 101)");
    return args.Length == 0 ? 2 : 0;
}

var levels = new List<int>();
foreach (var arg in args.Skip(1))
{
    if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < ScenePlan.FirstLevel || level > ScenePlan.RewardScene)
    {
        Console.Error.WriteLine($"'{arg}' is not a level: give build indices from {ScenePlan.FirstLevel} to {ScenePlan.RewardScene}");
        return 2;
    }

    levels.Add(level);
}

var folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var failed = 0;
foreach (var level in levels.Count > 0 ? levels : [.. spread])
{
    var path = Path.Combine(folder, $"level-{level}.txt");
    var (text, problem) = Record(level);
    if (problem is not null)
    {
        Console.Error.WriteLine($"level {level}: {problem}; nothing written");
        failed++;
        continue;
    }

    File.WriteAllText(path, text);
    Console.WriteLine($"level {level}: {path}");
}

return failed == 0 ? 0 : 1;

// One level from its start panel to a few seconds past its finish, on a fresh data folder, seed 1
// (the program's --level N --seed 1 opens the level the same way, without the boot scene).
static (string Text, string? Problem) Record(int buildIndex)
{
    var data = Directory.CreateTempSubdirectory("zellapine-level-recorder-");
    try
    {
        var game = new ProbedLevel(_ => { });
        var world = new World(game, new WorldOptions { DataDirectory = data.FullName, Seed = 1 });
        using var backEnds = HeadlessBackEnds.Install(world);
        var host = new HeadlessHost(world);
        var recorder = new InputRecorder(world.Screen);
        var notes = new List<(long Frame, string Note)>();
        host.BeforeFrame = (frame, input) =>
        {
            input.PointerPosition = OnGrid(input.PointerPosition, world.Screen);
            recorder.Observe(frame, input);
        };

        world.LoadScene(buildIndex);
        host.Step(3);
        var scene = game.Objects!;
        notes.Add((host.Frames + 1, $"level {buildIndex}: the start panel"));
        host.TapReference(540f, 1000f); // off the start panel's buttons: the run starts
        notes.Add((host.Frames + 1, $"level {buildIndex}: the autopilot rolls it to the finish"));
        var pilot = new LivePilot(host, scene);
        for (var frame = 0; frame < 60 * 60 && !scene.Cameras.FinishCamera.WillBeActiveSelf && !scene.Panels.DeathPanel.ActiveSelf; frame++)
        {
            pilot.Frame();
        }

        host.Release();
        var ball = scene.Player.Ball.Transform.Position;
        if (!scene.Cameras.FinishCamera.WillBeActiveSelf)
        {
            return ("", scene.Panels.DeathPanel.ActiveSelf
                ? string.Create(CultureInfo.InvariantCulture, $"the ball died at z {ball.Z:0.0}, x {ball.X:0.00}")
                : string.Create(CultureInfo.InvariantCulture, $"not at the finish within a minute (z {ball.Z:0.0})"));
        }

        notes.Add((host.Frames + 1, "the level-complete panel"));
        host.RunSeconds(3f);
        var header = string.Create(CultureInfo.InvariantCulture, $"""
            # Level {buildIndex} played by the autopilot through the pointer (tools/Zellapine.LevelRecorder). Play it with:
            #   dotnet run --project src/Zellapine.Desktop -- --level {buildIndex} --seed 1 --replay level-{buildIndex}.txt --data-dir DIR
            # Comments "# from F: ..." say what the screen shows from frame F on.

            """);
        return (recorder.Recording.ToText(header, notes), null);
    }
    finally
    {
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A file still open is not worth failing the recording over; the folder is a temporary one.
        }
    }
}

// A recording keeps points on a 0.1-unit grid of the reference screen; the run is steered on the same
// grid so that the recording plays back exactly this run.
static Vector2 OnGrid(Vector2 screen, Screen size)
{
    var reference = UiScale.ToReference(screen, size);
    return UiScale.ToScreen(new Vector2(MathF.Round(reference.X, 1), MathF.Round(reference.Y, 1)), size);
}
