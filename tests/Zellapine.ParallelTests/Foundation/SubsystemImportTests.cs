/*
 * Guards the layering of the game's source by reading it as text with two regular expressions,
 * without compiling or loading it. ImportGraph.Read turns the .cs files into SourceFile records,
 * Cycles and ImportsOf answer from that list, and the tests on the real tree assert that nothing
 * forbidden turns up. That tree is read through one shared lazy value, so the checkout has to be
 * on disk above the test binaries. The remaining tests feed ImportGraph single lines or a small
 * temporary tree, and so check the reader itself.
 */
using System.Text.RegularExpressions;
using Xunit;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Foundation;

/// <summary>
/// The game's subsystems (the top folders of src/Zellapine.Game) import each other one way only, and
/// Foundation imports none of them. Read from the source: every <c>using Zellapine.Game.X</c> (plain,
/// static or alias) and every name written out as <c>Zellapine.Game.X.Something</c> counts as the file's
/// folder importing X. A failure names the files behind each step of the cycle.
/// </summary>
public sealed partial class SubsystemImportTests
{
    /// <summary>
    /// Read on first use and shared by the tests on the real tree. The Lazy also keeps an exception
    /// from Read or GameSourceFolder, so a missing checkout fails each of those tests with the same
    /// message.
    /// </summary>
    private static readonly Lazy<ImportGraph> Game = new(() => ImportGraph.Read(GameSourceFolder()));

    [Fact]
    public void Subsystems_import_each_other_without_a_cycle()
    {
        var cycles = Game.Value.Cycles();

        Assert.True(cycles.Count == 0, "Subsystems that import each other in a circle:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void Foundation_imports_no_other_subsystem()
    {
        // The string has to equal the folder's name: ImportsOf gives an empty list for a name it
        // does not know.
        var imports = Game.Value.ImportsOf("Foundation");

        Assert.True(imports.Count == 0, "Foundation imports:\n" + string.Join("\n", imports.Select(Game.Value.Describe)));
    }

    /// <summary>
    /// A file without a namespace line has a null Namespace and is passed over here.
    /// </summary>
    [Fact]
    public void Every_file_s_namespace_lies_under_its_folder()
    {
        // The reading above maps a folder to its namespace; a file that declares another one would
        // hide what it imports.
        var stray = Game.Value.Files.Where(f => f.Namespace is not null && !Under(f.Namespace, "Zellapine.Game." + f.Subsystem)).ToList();

        Assert.True(stray.Count == 0, "Files outside their folder's namespace:\n" + string.Join("\n", stray.Select(f => $"{f.Path}: {f.Namespace}")));
    }

    /// <summary>
    /// Rows with null must yield nothing: declarations, the bare game namespace, another root, and
    /// words after Zellapine.Game that are no folder in the list. Runner shows that the whole word
    /// is compared, so it is not taken for Run.
    /// </summary>
    [Theory]
    [InlineData("using Zellapine.Game.Run;", "Run")]
    [InlineData("using static Zellapine.Game.Run.Score;", "Run")]
    [InlineData("using Wallet = Zellapine.Game.Shop.Playerprefsmanager1;", "Shop")]
    [InlineData("global using Zellapine.Game.Ads;", "Ads")]
    [InlineData("        var n = Zellapine.Game.Run.Score.diamondamount;", "Run")]
    [InlineData("        global::Zellapine.Game.Flow.DeathAds.Show();", "Flow")]
    [InlineData("namespace Zellapine.Game.Run;", null)]
    [InlineData("namespace Zellapine.Game.Run.Parts", null)]
    [InlineData("using Zellapine.Game;", null)]
    [InlineData("using Zellapine.Engine.Ads;", null)]
    [InlineData("        var v = Zellapine.Game.ClassWideValues.Reset;", null)]
    [InlineData("using Zellapine.Game.Runner;", null)]
    public void An_import_is_read_from_each_way_of_naming_a_subsystem(string line, string? imported)
    {
        string[] subsystems = ["Run", "Shop", "Ads", "Flow"];

        string[] expected = imported is null ? [] : [imported];

        Assert.Equal(expected, ImportGraph.ImportsOnLine(line, subsystems));
    }

    [Fact]
    public void A_cycle_is_reported_with_the_files_of_each_step()
    {
        using var folder = new TempFolder();
        // Ads, Run and Shop form the ring, and Shop closes it with a name written out in full
        // instead of a using. Decor imports into the ring but nothing imports Decor, so no way
        // leads back to it and it must not be reported.
        Write(folder, "Ads/Offer.cs", "using Zellapine.Game.Run;\nnamespace Zellapine.Game.Ads;");
        Write(folder, "Run/Ball.cs", "using Zellapine.Game.Shop;\nnamespace Zellapine.Game.Run;");
        Write(folder, "Shop/Wallet.cs", "namespace Zellapine.Game.Shop;\nclass W { int c = Zellapine.Game.Ads.Offer.Coins; }");
        Write(folder, "Foundation/Wait.cs", "namespace Zellapine.Game.Foundation;");
        Write(folder, "Decor/Glow.cs", "using Zellapine.Game.Foundation;\nusing Zellapine.Game.Run;\nnamespace Zellapine.Game.Decor;");

        // The ring is found three times, once from each of its steps. Single holds because all
        // three give the same text.
        var cycle = Assert.Single(ImportGraph.Read(folder.Path).Cycles());

        Assert.Equal("Ads -> Run (Ads/Offer.cs) -> Shop (Run/Ball.cs) -> Ads (Shop/Wallet.cs)", cycle);
    }

    /// <summary>
    /// The added dot keeps Zellapine.Game.Runner from counting as lying under Zellapine.Game.Run.
    /// </summary>
    private static bool Under(string name, string prefix) => name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal);

    private static void Write(TempFolder folder, string relative, string text)
    {
        var path = System.IO.Path.Combine(folder.Path, relative);
        // WriteAllText does not create missing folders, so the subsystem's folder has to exist
        // first.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static string GameSourceFolder()
    {
        // Climbs from the test binaries until a folder holds the solution file. Parent is null
        // above the root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Zellapine.slnx")))
            {
                return System.IO.Path.Combine(dir.FullName, "src", "Zellapine.Game");
            }
        }

        throw new DirectoryNotFoundException($"No Zellapine.slnx above {AppContext.BaseDirectory}: the import check reads the game's source from the checkout");
    }

    /// <summary>One source file: its subsystem, its path below the game folder, what it imports.</summary>
    private sealed record SourceFile(string Subsystem, string Path, string? Namespace, IReadOnlyList<string> Imports);

    private sealed partial class ImportGraph
    {
        private ImportGraph(IReadOnlyList<SourceFile> files) => Files = files;

        public IReadOnlyList<SourceFile> Files { get; }

        public static ImportGraph Read(string gameFolder)
        {
            // The folder names double as the list of subsystems that a line is matched against.
            // Files lying directly in the game folder belong to none and are not read. Ordinal
            // sorting keeps the result independent of the order in which the file system lists
            // things.
            var subsystems = Directory.GetDirectories(gameFolder)
                .Select(System.IO.Path.GetFileName)
                .OfType<string>()
                .Where(name => name is not ("bin" or "obj"))
                .Order(StringComparer.Ordinal)
                .ToArray();
            var files = new List<SourceFile>();
            foreach (var subsystem in subsystems)
            {
                var root = System.IO.Path.Combine(gameFolder, subsystem);
                foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                {
                    var lines = File.ReadAllLines(path);
                    // Dropping the file's own folder keeps a step from a subsystem to itself out
                    // of the graph. Distinct leaves one entry per target, so a path is listed once
                    // in a step.
                    var imports = lines.SelectMany(line => ImportsOnLine(line, subsystems)).Where(s => s != subsystem).Distinct().ToList();
                    // The first namespace line wins; without one the result is null.
                    var ns = lines.Select(line => NamespaceLine().Match(line)).FirstOrDefault(m => m.Success)?.Groups[1].Value;
                    // Forward slashes make the reported paths the same on Windows and elsewhere.
                    files.Add(new SourceFile(subsystem, System.IO.Path.GetRelativePath(gameFolder, path).Replace('\\', '/'), ns, imports));
                }
            }

            return new ImportGraph(files);
        }

        /// <summary>
        /// Looks at one line with no knowledge of the syntax around it, so a name inside a comment
        /// or a string counts as well.
        /// </summary>
        public static IEnumerable<string> ImportsOnLine(string line, IReadOnlyCollection<string> subsystems)
        {
            // A declaration such as "namespace Zellapine.Game.Run" would also match GameName, so
            // it has to be ruled out first.
            if (NamespaceLine().IsMatch(line))
            {
                return [];
            }

            // Group 1 is the word right after "Zellapine.Game.". Keeping only known folders drops
            // types that sit in the bare game namespace, such as ClassWideValues.
            return GameName().Matches(line).Select(m => m.Groups[1].Value).Where(subsystems.Contains).Distinct();
        }

        /// <summary>The subsystems a subsystem imports, each with the files that import it.</summary>
        public IReadOnlyList<(string From, string To, IReadOnlyList<string> Files)> ImportsOf(string subsystem) =>
            Files.Where(f => f.Subsystem == subsystem)
                .SelectMany(f => f.Imports.Select(to => (to, f.Path)))
                .GroupBy(x => x.to)
                .OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => (subsystem, g.Key, (IReadOnlyList<string>)g.Select(x => x.Path).ToList()))
                .ToList();

        public string Describe((string From, string To, IReadOnlyList<string> Files) step) =>
            $"{step.From} -> {step.To} ({string.Join(", ", step.Files)})";

        /// <summary>
        /// Every distinct cycle that runs through an import: the import, then the shortest way back.
        /// Written from its alphabetically first subsystem, each step with the files that make it.
        /// </summary>
        public IReadOnlyList<string> Cycles()
        {
            // ImportsOf groups by target, so each (From, To) pair occurs once and ToDictionary
            // meets no duplicate key.
            var steps = Files.Select(f => f.Subsystem).Distinct().SelectMany(ImportsOf).ToDictionary(s => (s.From, s.To), s => s.Files);
            // Sorted neighbours make the search choose the same way among equally short ones. A
            // subsystem that imports nothing has no entry here.
            var next = steps.Keys.GroupBy(k => k.From).ToDictionary(g => g.Key, g => g.Select(k => k.To).Order(StringComparer.Ordinal).ToList());
            var found = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (from, to) in steps.Keys)
            {
                // The import leads from "from" to "to", so the search looks for the way back. Null
                // means that this import lies on no cycle.
                if (ShortestPath(next, to, from) is not { } back)
                {
                    continue;
                }

                // The way back starts at "to" and ends at "from", which already leads the ring, so
                // its last entry is cut. For Run -> Shop the way back is Shop, Ads, Run and the
                // ring becomes Run, Shop, Ads.
                List<string> ring = [from, .. back.SkipLast(1)];
                // Turning the ring to its smallest name gives one text per cycle, whichever step
                // found it: Run, Shop, Ads has start 2 and becomes Ads, Run, Shop.
                var start = ring.IndexOf(ring.Min(StringComparer.Ordinal)!);
                ring = [.. ring.Skip(start), .. ring.Take(start)];
                var text = ring[0];
                for (var i = 0; i < ring.Count; i++)
                {
                    // The modulo pairs the last subsystem with the first and so closes the ring.
                    // Each pair is a key of steps, since the path follows next, which was built
                    // from those keys.
                    var (a, b) = (ring[i], ring[(i + 1) % ring.Count]);
                    text += $" -> {b} ({string.Join(", ", steps[(a, b)])})";
                }

                found.Add(text);
            }

            return [.. found];
        }

        /// <summary>
        /// Breadth-first search: subsystems leave the queue in order of distance, so the first
        /// arrival is by a shortest path. The path includes both ends.
        /// </summary>
        private static List<string>? ShortestPath(Dictionary<string, List<string>> next, string from, string to)
        {
            // Serves as the visited set too. Entering the start as its own predecessor keeps a
            // cycle from giving it another one, which the walk back relies on to stop.
            var cameFrom = new Dictionary<string, string> { [from] = from };
            var queue = new Queue<string>([from]);
            while (queue.TryDequeue(out var at))
            {
                if (at == to)
                {
                    var path = new List<string> { to };
                    while (path[^1] != from)
                    {
                        path.Add(cameFrom[path[^1]]);
                    }

                    path.Reverse();
                    return path;
                }

                foreach (var n in next.GetValueOrDefault(at) ?? [])
                {
                    // TryAdd refuses a subsystem already reached, so each is queued once and the
                    // search ends even in a graph full of cycles.
                    if (cameFrom.TryAdd(n, at))
                    {
                        queue.Enqueue(n);
                    }
                }
            }

            return null;
        }

        /// <summary>
        /// Fits both the file-scoped form and the one with braces; the group takes the whole dotted
        /// name.
        /// </summary>
        [GeneratedRegex(@"^\s*namespace\s+([A-Za-z_][A-Za-z0-9_.]*)")]
        private static partial Regex NamespaceLine();

        // A game namespace named in full: "Zellapine.Game." then the subsystem, ended by a dot, a
        // semicolon or anything that cannot continue a name.
        [GeneratedRegex(@"\bZellapine\.Game\.([A-Za-z_][A-Za-z0-9_]*)\b(?![A-Za-z0-9_])")]
        private static partial Regex GameName();
    }
}
