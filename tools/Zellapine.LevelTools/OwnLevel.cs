using System.Globalization;
using Zellapine.Autopilot;
using Zellapine.Game.LevelFormat;

namespace Zellapine.LevelTools;

/// <summary>
/// The level tools on one file of a designer's own (a path instead of a level number or folder): it is
/// read as the game reads the levels folder, and rolled at its own speed.
/// </summary>
internal static class OwnLevel
{
    /// <summary>Whether a command's argument names a level file rather than a folder of the hundred.</summary>
    public static bool IsFile(string? argument) =>
        argument is not null && argument.EndsWith(".txt", StringComparison.OrdinalIgnoreCase) && !Directory.Exists(argument);

    public static int Run(string command, string path, IReadOnlyList<string> rest)
    {
        var own = CustomLevels.Read(Path.GetFullPath(path));
        if (own.Level is not { } level)
        {
            Console.WriteLine(own.Error?.Message);
            return 1;
        }

        var speed = SpeedOf(level);
        switch (command)
        {
            case "check":
                var failures = ProofWalks.Walks(ProofWalks.KeysUpTo)
                    .SelectMany(walk => TrackWalk.EveryWay(level, speed, hazardRadius: walk.Radius, pilot: walk.Pilot).Select(f => $"{walk.Name}: {f}"))
                    .ToList();
                failures.ForEach(Console.WriteLine);
                Console.WriteLine(failures.Count == 0 ? $"{own.Title}: finished by every pilot, on every choice" : $"{failures.Count} failures");
                return failures.Count == 0 ? 0 : 1;
            case "difficulty":
                var f = TrackWalk.Measure(level, speed);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{own.Title}: figure {f.Difficulty:0.00} (typical {f.Typical:0.00}, hardest {f.Hardest:0.00}); speed {f.Speed:0.0}, narrowest way {f.NarrowestPassage:0.00}, least gap {f.LeastGap:0.00} s, {f.Per100(f.Hazards):0.0} hazards a 100 units{(f.Finished ? "" : "; not finished")}"));
                return 0;
            case "trace":
                var radius = rest.Contains("grown") ? TrackWalk.GrownRadius : Track.BallRadius;
                var step = 0;
                TrackWalk.Trace = (ball, target) =>
                {
                    if (step++ % 6 == 0)
                    {
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"z {ball.Z:0.0} x {ball.X:0.00} -> {target:0.00}"));
                    }
                };
                Console.WriteLine(TrackWalk.Run(level, speed, _ => 0, radius));
                return 0;
            default:
                Console.Error.WriteLine($"'{command}' does not take a level file: use check, difficulty or trace");
                return 2;
        }
    }

    /// <summary>The forward speed a level of the player's own rolls at in the game.</summary>
    public static float SpeedOf(LevelFile level) => level.MainSpeed ?? LevelParser.OwnLevelSpeed;
}
