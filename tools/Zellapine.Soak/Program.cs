using System.Globalization;
using Zellapine.Soak;

// The autopilot through every level under random ad faults (no fill, failed loads and shows, videos
// closed early, slow notices) with random revives and declines. It fails on an exception, on a pause
// that leads nowhere within its bound, and on managed memory that grows from level to level. Usage:
//   dotnet run -c Release --project tools/Zellapine.Soak -- [--seed S] [--rounds R]
var seed = 1;
var rounds = 1;
for (var i = 0; i < args.Length; i++)
{
    var ok = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0;
    switch (args[i])
    {
        case "--seed" when ok:
            seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--rounds" when ok:
            rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"not understood: {args[i]}");
            Console.Error.WriteLine("usage: Zellapine.Soak [--seed S] [--rounds R]   (whole numbers above 0; a round is levels 1 to 100)");
            return 2;
    }
}

var failed = false;
for (var round = 0; round < rounds; round++)
{
    var result = SoakRound.Run(seed + round, Console.Out);
    Console.WriteLine(result.Summary);
    failed |= !result.Passed;
}

return failed ? 1 : 0;
