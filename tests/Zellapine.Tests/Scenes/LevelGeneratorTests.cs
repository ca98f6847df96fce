/*
 * Covers the level generator and the shipped levels it draws. The first tests check when a file
 * may be overwritten, which depends on a stamp that stops matching once the text is edited, and
 * that untouched shipped files equal the current drawing. The later ones load the hundred levels
 * and measure their difficulty with TrackWalk, then check its trend, its shape and the spread of
 * pieces. Changing the generator or the speeds can therefore fail them until the files are drawn
 * again.
 */
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Generator;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

public class LevelGeneratorTests
{
    private const string Body = "level 7\ncontroller main\ncolours off\nfloor from=0 to=50\nfinish z=40\n";

    /// <summary>
    /// Order matters in these cases: replacing text before Stamp gives a valid older drawing, which
    /// may be overwritten, while replacing it after Stamp leaves a stamp that no longer fits and
    /// counts as a hand edit.
    /// </summary>
    public static TheoryData<string, string?, GeneratedFiles.Outcome, bool> Rewrites() => new()
    {
        // what is in the file now, ..., what the generator does, whether the file ends as the new drawing
        { "no file", null, GeneratedFiles.Outcome.Written, true },
        { "an older drawing, untouched", GeneratedFiles.Stamp(Body.Replace("to=50", "to=60", StringComparison.Ordinal)), GeneratedFiles.Outcome.Written, true },
        { "a drawing edited by hand", GeneratedFiles.Stamp(Body).Replace("z=40", "z=45", StringComparison.Ordinal), GeneratedFiles.Outcome.KeptHandEdits, false },
        { "a drawing with a comment added", GeneratedFiles.Stamp(Body) + "# my note\n", GeneratedFiles.Outcome.KeptHandEdits, false },
        { "a file drawn by hand (no stamp)", Body, GeneratedFiles.Outcome.KeptHandEdits, false },
        { "the same drawing", GeneratedFiles.Stamp(Body.Replace("z=40", "z=30", StringComparison.Ordinal)), GeneratedFiles.Outcome.Unchanged, true },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void Drawing_again_replaces_only_untouched_drawings(string what, string? before, GeneratedFiles.Outcome outcome, bool replaced)
    {
        using var folder = new TempFolder("zellapine-generated-");
        var path = folder.File("007.txt");
        if (before is not null)
        {
            File.WriteAllText(path, before);
        }

        var drawing = Body.Replace("z=40", "z=30", StringComparison.Ordinal);
        Assert.True(outcome == GeneratedFiles.Write(path, drawing), what);
        // Where the file is kept, it must be identical to what was there before, including the
        // hand edits.
        Assert.Equal(replaced ? GeneratedFiles.Stamp(drawing) : before, File.ReadAllText(path));
    }

    /// <summary>A shipped file that still carries its untouched stamp must be what the generator draws today.</summary>
    [Fact]
    public void Every_untouched_shipped_drawing_is_what_the_generator_draws_now()
    {
        var folder = LevelLibrary.Shipped().Folder;
        var stale = new List<string>();
        for (var n = LevelDesign.FirstGenerated; n <= ScenePlan.RewardScene; n++)
        {
            var text = File.ReadAllText(Path.Combine(folder, LevelLibrary.FileName(n)));
            // The reward scene has a generator of its own; the other levels are drawn from their
            // number and speed.
            var body = n == ScenePlan.RewardScene ? LevelGenerator.GenerateBonusRun() : LevelGenerator.Generate(new LevelDesign(n, LevelSpeeds.Of(n)));
            // Files edited by hand are passed over, since they are meant to differ from the
            // drawing.
            if (GeneratedFiles.IsUntouched(text) && text != GeneratedFiles.Stamp(body))
            {
                stale.Add(LevelLibrary.FileName(n));
            }
        }

        Assert.True(stale.Count == 0, "draw them again (tools/Zellapine.LevelTools generate): " + string.Join(", ", stale));
    }

    [Fact]
    public void The_difficulty_the_autopilot_meets_rises_with_the_level_number_on_the_whole()
    {
        // The second argument of Range is a count, so LastLevel serves as the end only while
        // FirstLevel is 1.
        var figures = Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.LastLevel)
            .Select(n => TrackWalk.Measure(LevelLibrary.Shipped().Load(n), LevelSpeeds.Of(n)).Difficulty).ToArray();

        Assert.InRange(RankCorrelation(figures), 0.6, 1.0);
        Assert.True(figures[^20..].Average() > 1.25 * figures[..20].Average(), $"first 20 {figures[..20].Average():0.00}, last 20 {figures[^20..].Average():0.00}");
    }

    /// <summary>
    /// The curve's shape: each ten's median figure above the ten before, level 100 the hardest, and no
    /// fall of more than 1.5 between neighbours but into a breather (every fifth level).
    /// </summary>
    [Fact]
    public void The_difficulty_climbs_ten_by_ten_to_level_100_without_a_steep_fall_outside_the_breathers()
    {
        var figures = Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.LastLevel)
            .ToDictionary(n => n, n => TrackWalk.Measure(LevelLibrary.Shipped().Load(n), LevelSpeeds.Of(n)).Difficulty);
        // Group d covers levels 10d + 1 to 10d + 10, so d = 0 is 1 to 10 and d = 9 is 91 to 100.
        var medians = Enumerable.Range(0, 10).Select(d => Median([.. Enumerable.Range((d * 10) + 1, 10).Select(n => figures[n])])).ToArray();

        Assert.True(medians.Zip(medians.Skip(1)).All(p => p.Second > p.First), "medians by ten: " + string.Join(", ", medians.Select(m => m.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(ScenePlan.LastLevel, figures.MaxBy(f => f.Value).Key);
        // Runs from level 2, the first with a neighbour before it. A drop from 6.0 to 4.0 is a
        // steep fall at level 12 but allowed at level 15, a multiple of five.
        var falls = Enumerable.Range(2, ScenePlan.LastLevel - 1).Where(n => n % 5 != 0 && figures[n - 1] - figures[n] > 1.5f).ToList();
        Assert.True(falls.Count == 0, "steep falls into " + string.Join(", ", falls.Select(n => $"{n} ({figures[n - 1]:0.00} to {figures[n]:0.00})")));
    }

    private static float Median(float[] values)
    {
        Array.Sort(values);
        // Ten values give indices 4 and 5, whose mean is the median; with an odd length both
        // indices are the same. The array is sorted in place, so callers should pass one they do
        // not need in order.
        return (values[(values.Length - 1) / 2] + values[values.Length / 2]) / 2f;
    }

    [Fact]
    public void The_levels_carry_every_piece_spread_through_the_hundred()
    {
        var levels = Enumerable.Range(ScenePlan.FirstLevel, ScenePlan.LastLevel).Select(n => LevelLibrary.Shipped().Load(n)).ToList();
        // Pieces inside templates count as well, since some kinds may occur only on spawned road
        // or in box sets.
        bool Has(LevelFile l, ElementKind kind) => l.Elements.Concat(l.Templates.Values.SelectMany(t => t)).Any(e => e.Kind == kind);
        int[] Where(Func<LevelFile, bool> test) => [.. levels.Where(test).Select(l => l.BuildIndex)];

        var colour = Where(l => l.IsColourLevel);
        Assert.True(colour.Length >= 25 && colour.Min() == 3 && colour.Count(n => n > 50) >= 8, string.Join(",", colour));
        var velocity = Where(l => l.Controller == BallControllerKind.Alternate);
        Assert.Superset(new HashSet<int> { 11, 33, 66 }, velocity.ToHashSet());
        // Alternate-controller levels have to be colour levels too.
        Assert.All(Where(l => l.Controller == BallControllerKind.Alternate), n => Assert.Contains(n, colour));

        // Boxes, spawned road, magic boxes and every pickup in each quarter of the hundred.
        foreach (var kind in new[] { ElementKind.Box, ElementKind.Spawner, ElementKind.MagicBox, ElementKind.Coin, ElementKind.Diamond, ElementKind.Smoke, ElementKind.Scale, ElementKind.SizeUp })
        {
            var found = Where(l => Has(l, kind));
            // Quarter q covers levels 25q + 1 to 25q + 25, so level 25 belongs to the first and 26
            // to the second.
            Assert.True(Enumerable.Range(0, 4).All(q => found.Any(n => n > q * 25 && n <= (q + 1) * 25)), $"{kind}: {string.Join(",", found)}");
        }

        // Each special ball in one level, whose scene holds one holder of its tick mark.
        for (var number = 1; number <= 4; number++)
        {
            // Fails if no level or more than one carries this number, so moving a special ball
            // means removing it from its former level.
            var carrier = Assert.Single(levels, l => l.Elements.Any(e => e.Kind == ElementKind.Special && e.Number == number));
            using var run = new GameRun();
            run.World.LoadScene(carrier.BuildIndex);
            run.Host.Step(2);
            Assert.Single(run.Scene.LiveObjects, o => o.Tag == $"tick{number}");
        }
    }

    /// <summary>Spearman's rank correlation of the figures with their level numbers.</summary>
    private static double RankCorrelation(float[] figures)
    {
        var ranks = new double[figures.Length];
        // Lists the level indices from easiest to hardest. The sort is stable, so equal figures
        // keep their level order and get neighbouring ranks instead of a shared one.
        var order = Enumerable.Range(0, figures.Length).OrderBy(i => figures[i]).ToArray();
        for (var r = 0; r < order.Length; r++)
        {
            ranks[order[r]] = r;
        }

        var n = figures.Length;
        // Sums the squared distance between each level's place by difficulty and its place by
        // number. Figures 1, 3, 2 rank as 0, 2, 1, so the sum is 0 + 1 + 1 = 2 and the result 1 -
        // 12 / 24 = 0.5; a perfectly rising row gives 1.
        var d2 = Enumerable.Range(0, n).Sum(i => (ranks[i] - i) * (ranks[i] - i));
        return 1.0 - (6.0 * d2 / (n * ((double)n * n - 1)));
    }
}
