/*
 * Runs one command on the numbered levels or on a single level file, with difficulty as the
 * default when no argument is given. A level file goes to OwnLevel; otherwise the switch works on
 * a levels folder, and its result becomes the exit code: 0 for done, 1 for failures found, 2 for
 * an unknown command. The checking, measuring and tracing all go through TrackWalk at the speed
 * LevelSpeeds gives for the level. Tune rewrites a source file of the generator rather than any
 * level, so generate has to be built and run again afterwards for new picks to reach the folder.
 */
using System.Globalization;
using Zellapine.Autopilot;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Generator;
using Zellapine.LevelTools;

// Usage:
//   dotnet run --project tools/Zellapine.LevelTools -- generate [levels folder]
//   dotnet run --project tools/Zellapine.LevelTools -- check [levels folder]
//   dotnet run --project tools/Zellapine.LevelTools -- difficulty [levels folder]
//   dotnet run --project tools/Zellapine.LevelTools -- tune          (then generate)
//   dotnet run --project tools/Zellapine.LevelTools -- trace levels-folder N [grown] [human|keys] [choices=0,1,...]
//   dotnet run --project tools/Zellapine.LevelTools -- check|difficulty|trace my-level.txt [grown]
var command = args.Length > 0 ? args[0] : "difficulty";
// This comes before the folder is worked out, because a path ending in .txt would otherwise be
// taken for a levels folder.
if (args.Length > 1 && OwnLevel.IsFile(args[1]))
{
    return OwnLevel.Run(command, args[1], args[2..]);
}

var folder = args.Length > 1 ? args[1] : Path.Combine(RepositoryRoot(), "src", "Zellapine.Game", "Scenes", "Levels");
switch (command)
{
    case "generate":
        foreach (var line in GeneratedFiles.WriteAll(folder, LevelSpeeds.Of))
        {
            Console.WriteLine(line);
        }

        return 0;
    case "check":
        return Check(new LevelLibrary(folder));
    case "trace":
        {
            var n = int.Parse(args[2], CultureInfo.InvariantCulture);
            var radius = args.Contains("grown") ? TrackWalk.GrownRadius : Zellapine.Game.LevelFormat.Track.BallRadius;
            var step = 0;
            TrackWalk.Trace = (ball, target) =>
            {
                // Prints calls 0, 6, 12 and so on, one in six, to keep the trace readable.
                if (step++ % 6 == 0)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"z {ball.Z:0.0} x {ball.X:0.00} -> {target:0.00}"));
                }
            };
            // With both words given, human wins over keys; with neither, the pilot is the instant
            // one.
            var pilot = args.Contains("human") ? PilotLimits.Human : args.Contains("keys") ? PilotLimits.HumanOnKeys : PilotLimits.Instant;
            // "choices=0,2" becomes [0, 2]; without the argument the list is empty. A part that is
            // not a whole number throws.
            var picks = args.FirstOrDefault(a => a.StartsWith("choices=", StringComparison.Ordinal))?["choices=".Length..].Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToArray() ?? [];
            var made = 0;
            // Each choice the walk asks for takes the next pick, and 0 once they run out: picks of
            // 1,2 answer 1, 2, 0, 0.
            Console.WriteLine(TrackWalk.Run(new LevelLibrary(folder).Load(n), LevelSpeeds.Of(n), _ => made < picks.Length ? picks[made++] : 0, radius, pilot));
            return 0;
        }

    case "tune":
        // The levels folder plays no part here: the target is always the generator's source under
        // the repository root.
        return Tune(Path.Combine(RepositoryRoot(), "tools", "Zellapine.Generator", "CurveChoices.cs"));
    case "difficulty":
        Difficulty(new LevelLibrary(folder));
        return 0;
    default:
        Console.Error.WriteLine($"unknown command '{command}': use generate, check, difficulty, tune or trace");
        return 2;
}

static int Check(LevelLibrary library)
{
    var failures = 0;
    for (var n = ScenePlan.FirstLevel; n <= ScenePlan.RewardScene; n++)
    {
        LevelFile level;
        try
        {
            level = library.Load(n);
        }
        catch (LevelFormatException e)
        {
            // A level that cannot be read counts as one failure and skips its walks, so the levels
            // after it are still checked.
            Console.WriteLine(e.Message);
            failures++;
            continue;
        }

        foreach (var (radius, pilot, ball) in ProofWalks.Walks(n))
        {
            foreach (var failure in TrackWalk.EveryWay(level, LevelSpeeds.Of(n), hazardRadius: radius, pilot: pilot))
            {
                Console.WriteLine($"{ball}: {failure}");
                failures++;
            }
        }
    }

    Console.WriteLine(failures == 0 ? "every level finished: by the ball and the grown ball, by the human pilot, and in 1 to 30 by the human pilot on the keys" : $"{failures} failures");
    return failures == 0 ? 0 : 1;
}

// Picks, for every generated level, the drawing nearest the curve's target among those every pilot finishes.
static int Tune(string choicesFile)
{
    // Indexed by level number, hence the extra slot. Each parallel pass writes only its own slot,
    // so the array needs no lock, unlike the shared missed list.
    var picked = new int[LevelDesign.LastLevel + 1];
    var missed = new List<int>();
    Parallel.For(LevelDesign.FirstGenerated, LevelDesign.LastLevel + 1, n =>
    {
        // Nearest the target first; the first drawing every pilot finishes is the one.
        var best = (Draw: -1, Off: float.MaxValue);
        // Sorting measures every draw before the first comes out, but the costlier proof walks
        // below run only until one draw passes. Equal distances keep draw order, so the lower draw
        // wins.
        var drawings = Enumerable.Range(0, LevelDesign.Draws)
            .Select(draw => (Draw: draw, Level: LevelParser.Parse(LevelLibrary.FileName(n), LevelGenerator.Generate(new LevelDesign(n, LevelSpeeds.Of(n)) { Draw = draw }), n)))
            .Select(d => (d.Draw, d.Level, Off: Math.Abs(TrackWalk.Measure(d.Level, LevelSpeeds.Of(n)).Difficulty - Curve.Target(n))))
            .OrderBy(d => d.Off);
        foreach (var (draw, level, off) in drawings)
        {
            if (ProofWalks.Walks(n).All(w => TrackWalk.EveryWay(level, LevelSpeeds.Of(n), hazardRadius: w.Radius, pilot: w.Pilot).Count == 0))
            {
                best = (draw, off);
                break;
            }
        }

        // Stays -1 when no draw passes, which keeps the level out of the written table.
        picked[n] = best.Draw;
        if (best.Draw < 0)
        {
            lock (missed)
            {
                missed.Add(n);
            }
        }
    });

    var lines = string.Join("\n", Enumerable.Range(LevelDesign.FirstGenerated, LevelDesign.LastLevel - LevelDesign.FirstGenerated + 1)
        .Where(n => picked[n] >= 0).Select(n => string.Create(CultureInfo.InvariantCulture, $"        [{n}] = {picked[n]},")));
    var text = File.ReadAllText(choicesFile);
    // Only the text between this opening and the next closing brace is replaced. The match is
    // exact, with LF line ends and four-space indents, so the file's layout must keep that shape.
    var start = text.IndexOf("new()\n    {\n", StringComparison.Ordinal) + "new()\n    {\n".Length;
    var end = text.IndexOf("    };", start, StringComparison.Ordinal);
    File.WriteAllText(choicesFile, text[..start] + lines + (lines.Length > 0 ? "\n" : "") + text[end..]);
    Console.WriteLine(missed.Count == 0 ? "every level has a drawing every pilot finishes; now generate" : $"no drawing of {string.Join(", ", missed.Order())} is finished by every pilot");
    return missed.Count == 0 ? 0 : 1;
}

static void Difficulty(LevelLibrary library)
{
    Console.WriteLine("| level | kind | speed | narrowest | typical way | reaction s | rows/100 | hazards/100 | colour/100 | boxes | roads | figure |");
    Console.WriteLine("| ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
    for (var n = ScenePlan.FirstLevel; n <= ScenePlan.LastLevel; n++)
    {
        var level = library.Load(n);
        var f = TrackWalk.Measure(level, LevelSpeeds.Of(n));
        // The first match names the row: a colour level that also has road templates is listed as
        // colour.
        var kind = level.Controller == BallControllerKind.Alternate ? "velocity" : level.IsColourLevel ? "colour" : level.Templates.Keys.Any(k => k.StartsWith("road", StringComparison.Ordinal)) ? "road" : "plain";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {n} | {kind}{(f.Finished ? "" : " (not finished)")} | {f.Speed:0.00} | {f.NarrowestPassage:0.00} | {f.TypicalPassage:0.00} | {f.ReactionSeconds:0.00} | {f.Per100(f.Rows):0.0} | {f.Per100(f.Hazards):0.0} | {f.Per100(f.ColourChanges):0.0} | {f.BoxesHit} | {f.RoadsLaid} | {f.Difficulty:0.00} |"));
    }
}

static string RepositoryRoot()
{
    // Climbs from the working directory, not the program's own, to the nearest folder holding the
    // solution file.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Zellapine.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("run from inside the repository");
}
