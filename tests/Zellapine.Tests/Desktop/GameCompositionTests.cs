/*
 * Checks the world that GameComposition puts together before a frame is played: which scene is
 * open, which seed it runs on and which back ends and systems it holds. Each game gets a data
 * folder of its own under one temporary folder, so several can be open at once without sharing
 * saved progress.
 */
using Xunit;
using Zellapine.Desktop.Hosting;
using Zellapine.Desktop.Options;
using Zellapine.Engine;
using Zellapine.Game;
using Zellapine.Game.Composition;
using Zellapine.Game.LevelFormat;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Desktop;

public class GameCompositionTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(57, 57)]
    [InlineData(101, 101)]
    public void Start_opens_the_boot_scene_or_the_asked_for_one_before_any_frame(int? level, int expected)
    {
        using var folder = new TempFolder();
        using var game = GameComposition.Create(new DesktopOptions { DataDirectory = folder.Path }, TextWriter.Null);
        game.Start(level);

        Assert.Equal(expected, game.World.Scene.BuildIndex);
        // Zero frames proves that Start opened the scene itself, without stepping the boot scene
        // to get there.
        Assert.Equal(0, game.World.Clock.FrameCount);
        Assert.NotNull(game.World.Services.TryGet<IPreferenceStore>());
    }

    [Fact]
    public void The_seed_option_seeds_the_world()
    {
        using var folder = new TempFolder();
        using var a = GameComposition.Create(new DesktopOptions { DataDirectory = folder.File("a"), Seed = 5 }, TextWriter.Null);
        using var b = GameComposition.Create(new DesktopOptions { DataDirectory = folder.File("b"), Seed = 5 }, TextWriter.Null);
        using var c = GameComposition.Create(new DesktopOptions { DataDirectory = folder.File("c"), Seed = 6 }, TextWriter.Null);
        Assert.Equal(5, a.World.Options.Seed);
        // Both worlds are asked for one number at the same point after their creation, so equal
        // seeds must give equal draws.
        Assert.Equal(a.World.Random.Range(0, 1_000_000), b.World.Random.Range(0, 1_000_000));
        Assert.Equal(6, c.World.Options.Seed);
    }

    [Fact]
    public void The_program_and_a_headless_run_install_the_same_back_ends_with_the_same_systems_in_the_same_order()
    {
        using var folder = new TempFolder();
        using var program = GameComposition.Create(new DesktopOptions { DataDirectory = folder.File("program"), Headless = true }, TextWriter.Null);
        var world = new World(new ZellapineGame(LevelLibrary.Shipped()), new WorldOptions { DataDirectory = folder.File("headless") });
        // The folder has to exist before the store opens its database in it.
        Directory.CreateDirectory(world.DataDirectory);
        using var store = SqlitePreferenceStore.Open(world.DataDirectory, () => DateTime.Now, _ => { });
        using var headless = HeadlessBackEnds.Install(world, store);

        static string[] Systems(World w) => [.. w.Systems.Select(s => s.GetType().Name)];
        // Sorted, because only the set of services is compared; the systems above keep their
        // order, which is part of what must match.
        static string[] Kinds(World w) => [.. w.Services.Kinds.Select(t => t.Name).Order(StringComparer.Ordinal)];
        Assert.Equal(Systems(program.World), Systems(world));
        // Equal lists alone would also pass if both worlds had lost this system.
        Assert.Contains(nameof(UnsavedProgressRetry), Systems(world));
        Assert.Equal(Kinds(program.World), Kinds(world));
    }
}
