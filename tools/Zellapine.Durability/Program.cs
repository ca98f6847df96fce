/*
 * Holds both sides of the test: with --play it runs PlayLoop as the child, otherwise it is the
 * parent, whose trials start this same program with --play. The parent queues the whole plan
 * first, then worker tasks drain it, each on a folder of its own. One lock guards the queue and
 * the results. The exit code is 0 when nothing was lost, corrupt or ended early, 1 otherwise, and
 * 2 for arguments it cannot read.
 */
using System.Globalization;
using Zellapine.Durability;

// Kills the game with SIGKILL at random moments and checks, after each kill, that progress.db is whole
// and holds every write the game had confirmed. Usage:
//   dotnet run -c Release --project tools/Zellapine.Durability -- [--trials N] [--workers W] [--seed S]
if (args is ["--play", var folder, var childSeed])
{
    return PlayLoop.Run(folder, int.Parse(childSeed, CultureInfo.InvariantCulture));
}

var trials = 1000;
// Half the processors, kept within 1 to 8: 4 processors give 2 workers, 32 give 8.
var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
var seed = 1;
for (var i = 0; i < args.Length; i++)
{
    // NumberStyles.None refuses signs and spaces, so "-5" or a missing value leaves ok false and
    // the option falls through to the usage message.
    var ok = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0;
    switch (args[i])
    {
        case "--trials" when ok:
            trials = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--workers" when ok:
            workers = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--seed" when ok:
            seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"not understood: {args[i]}");
            Console.Error.WriteLine("usage: Zellapine.Durability [--trials N] [--workers W] [--seed S]   (N, W, S whole numbers above 0)");
            return 2;
    }
}

var root = Directory.CreateTempSubdirectory("zellapine-durability-");
Console.WriteLine($"{trials} trials, {workers} at a time, seed {seed}, data folders under {root.FullName}");
// Drawn from only here, before any worker starts, so one seed and worker count give the same plan.
var random = new Random(seed);
var plan = new Queue<(int Number, bool Fresh, TimeSpan KillAfter, int Seed)>();
for (var n = 1; n <= trials; n++)
{
    // One kill in five lands on a folder the game has never used, early: in its first open of
    // progress.db. The rest continue a folder already played and killed, at any moment of the run.
    var fresh = n <= workers || random.Next(5) == 0;
    var killMs = fresh ? random.Next(50, 1500) : random.Next(50, 6000);
    plan.Enqueue((n, fresh, TimeSpan.FromMilliseconds(killMs), random.Next()));
}

var results = new List<TrialResult>();
var gate = new object();
var tasks = Enumerable.Range(0, workers).Select(worker => Task.Run(async () =>
{
    var folderOfWorker = Path.Combine(root.FullName, $"worker{worker}");
    while (true)
    {
        (int Number, bool Fresh, TimeSpan KillAfter, int Seed) next;
        // Queue is not thread-safe. The trial itself is awaited outside the lock, so workers run
        // side by side.
        lock (gate)
        {
            if (!plan.TryDequeue(out next))
            {
                return;
            }
        }

        var result = await Trial.RunAsync(folderOfWorker, next.Fresh, next.KillAfter, next.Seed);
        lock (gate)
        {
            results.Add(result);
            if (result.Problem is { } problem)
            {
                var kept = Path.Combine(root.FullName, $"trial{next.Number}");
                // Copied before this worker's next trial can change or delete the folder.
                CopyFolder(folderOfWorker, kept);
                Console.WriteLine($"trial {next.Number} (killed after {next.KillAfter.TotalMilliseconds} ms): {problem} [files kept in {kept}]");
            }

            if (results.Count % 100 == 0)
            {
                Console.WriteLine($"{results.Count} trials done");
            }
        }
    }
})).ToArray();
await Task.WhenAll(tasks);

var losses = results.Sum(r => r.Lost);
var corruptions = results.Count(r => r.Corrupt);
Console.WriteLine($"trials: {results.Count}");
Console.WriteLine($"kills on a fresh folder: {results.Count(r => r.FreshFolder)}; with a write under way: {results.Count(r => r.InFlight)}; game ended before its kill: {results.Count(r => r.EndedByItself)}");
Console.WriteLine($"confirmed writes checked: {results.Sum(r => r.Confirmed)}");
Console.WriteLine($"losses: {losses}");
Console.WriteLine($"corruptions: {corruptions}");
// A game that ended before its kill tested nothing, so it fails the run too. On failure the
// folders stay on disk for inspection.
if (losses == 0 && corruptions == 0 && results.All(r => !r.EndedByItself))
{
    root.Delete(recursive: true);
    return 0;
}

return 1;

static void CopyFolder(string from, string to)
{
    Directory.CreateDirectory(to);
    foreach (var file in Directory.GetFiles(from))
    {
        File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
