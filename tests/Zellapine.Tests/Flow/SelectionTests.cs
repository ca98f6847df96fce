/*
 * Exercises level_selection and Buttons_interactability in small built worlds, with progress held
 * in an in-memory store. A test seeds the store, steps the host, calls the component's method
 * directly instead of clicking, steps again and then reads locks, button states, events, store
 * keys or the build index. The host is made on first use, so what is written before the first step
 * is there when the scene opens.
 */
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;

namespace Zellapine.Tests.Flow;

/// <summary>The level selection: the panel's toggle, the locks, the hundred level operations, "newkey", and the button-count behaviour.</summary>
public class SelectionTests
{
    /// <summary>
    /// The highest flag among levels 1 to 99 decides, gaps included: with 3 and 60 set, the locks
    /// through 61 go and 62 to 100 stay, 39 of them. A flag on 100 has no level after it and lifts
    /// nothing.
    /// </summary>
    public static TheoryData<int[], int[]> LockCases() => new()
    {
        // completed levels (flag 1), levels whose lock still shows
        { [], [.. Enumerable.Range(2, 99)] },
        { [1, 2, 3, 4, 5, 6, 7], [.. Enumerable.Range(9, 92)] },
        { [96], [98, 99, 100] },
        { [1, 2, 3, 4, 5, 6, 7, 8], [.. Enumerable.Range(10, 91)] },
        { [.. Enumerable.Range(1, 99)], [] },
        { [100], [.. Enumerable.Range(2, 99)] },
        { [3, 60], [.. Enumerable.Range(62, 39)] },
    };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void Each_completed_level_lifts_the_locks_up_to_the_level_after_it(int[] completed, int[] locked)
    {
        using var run = new SelectionWorld();
        foreach (var level in completed)
        {
            run.Store.SetInt(ProgressKeys.Level(level), 1);
        }

        run.Host.Step();
        run.Selection.LevelPanel();
        run.Host.Step();

        Assert.Equal(locked, run.LockedLevels);
    }

    [Fact]
    public void Opening_and_closing_both_refresh_the_locks_and_switch_the_menu_buttons_and_a_lock_never_comes_back()
    {
        using var run = new SelectionWorld();
        run.Host.Step();

        run.Selection.LevelPanel();
        run.Host.Step();
        Assert.True(run.Panel.ActiveSelf);
        Assert.All(run.MenuButtons, b => Assert.False(b.Interactable));
        Assert.Equal(99, run.LockedLevels.Count());

        // Closing refreshes too: flag 4 lifts the locks of levels 2 to 5, so the first one left is
        // 6.
        run.Store.SetInt(ProgressKeys.Level(4), 1);
        run.Selection.LevelPanel();
        run.Host.Step();
        Assert.False(run.Panel.ActiveSelf);
        Assert.All(run.MenuButtons, b => Assert.True(b.Interactable));
        Assert.Equal(6, run.LockedLevels.First());

        // The flag is taken back before reopening, and the refresh does not put the lifted locks
        // back.
        run.Store.SetInt(ProgressKeys.Level(4), 0);
        run.Selection.LevelPanel();
        run.Host.Step();
        Assert.Equal(6, run.LockedLevels.First());

        // A stored value other than 1 lifts nothing.
        run.Store.SetInt(ProgressKeys.Level(30), 2);
        run.Selection.LevelPanel();
        run.Host.Step();
        Assert.Equal(6, run.LockedLevels.First());
    }

    [Fact]
    public void Without_a_panel_the_levels_button_does_nothing_not_even_the_locks()
    {
        using var run = new SelectionWorld(withPanel: false);
        // Flag 50 would lift fifty locks, 2 to 51, if the call got that far, so 99 left shows that
        // it stops before the refresh.
        run.Store.SetInt(ProgressKeys.Level(50), 1);
        run.Host.Step();

        run.Selection.LevelPanel();
        run.Host.Step();

        Assert.Equal(99, run.LockedLevels.Count());
        Assert.All(run.MenuButtons, b => Assert.True(b.Interactable));
    }

    public static TheoryData<int> AllLevels() => [.. Enumerable.Range(1, 100)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Level_operation_N_reports_level_N_and_opens_level_N(int level)
    {
        using var run = new SelectionWorld(level: 50);
        run.Host.Step();
        // The method for level 63 is spelled leve63 and is looked up by that exact name, yet the
        // event it reports is level63.
        var operation = level == 63 ? "leve63" : $"level{level}";

        typeof(level_selection).GetMethod(operation)!.Invoke(run.Selection, null);
        run.Host.Step();

        Assert.Equal([$"level{level}"], run.Services.Events);
        Assert.Equal(level, run.Scene.BuildIndex);
        Assert.Equal(operation, SelectionWiring.OperationOf(level));
    }

    /// <summary>
    /// The result is the larger of savedscene and newkey, a missing key counting as 0: 12 against a
    /// stored 30 stays 30.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData(12, null, 12)]
    [InlineData(12, 30, 30)]
    [InlineData(30, 12, 30)]
    public void Newkey_rises_to_the_last_level_played_and_never_falls(int? saved, int? newkey, int expected)
    {
        using var run = new SelectionWorld();
        if (saved is { } s)
        {
            run.Store.SetInt(ProgressKeys.savedscene, s);
        }

        if (newkey is { } n)
        {
            run.Store.SetInt(ProgressKeys.newkey, n);
        }

        run.Host.Step();

        Assert.Equal(expected, run.Store.GetInt(ProgressKeys.newkey));
        // With neither key stored nothing is written; the value 0 alone would not tell a missing
        // key from a stored 0.
        Assert.Equal(newkey is not null || expected > 0, run.Store.HasKey(ProgressKeys.newkey));
    }

    /// <summary>
    /// Pressable is count + 2, held between 0 and the six buttons: 3 gives 5, 40 gives 6, and -5
    /// gives -3, so none.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 2)]
    [InlineData(3, 5)]
    [InlineData(40, 6)]
    [InlineData(-5, 0)]
    public void Buttons_interactability_leaves_the_first_count_plus_two_child_buttons_pressable(int? count, int pressable)
    {
        using var run = new SelectionWorld(extra: scene =>
        {
            var row = scene.Create("Row");
            for (var i = 0; i < 6; i++)
            {
                scene.Create($"Button {i}", row).Add(new Button());
            }

            row.Add(new Buttons_interactability());
        });
        if (count is { } c)
        {
            run.Store.SetInt(ProgressKeys.levelclearedcount, c);
        }

        run.Host.Step();

        var row = run.Object("Row");
        Assert.Equal(
            Enumerable.Range(0, 6).Select(i => i < pressable),
            Enumerable.Range(0, 6).Select(i => row.GetChild(i).Require<Button>().Interactable));
        // A missing count is written to the store as 0, while a stored one stays as it was, even
        // -5.
        Assert.Equal(count ?? 0, run.Store.GetInt(ProgressKeys.levelclearedcount));
        Assert.True(run.Store.HasKey(ProgressKeys.levelclearedcount));
    }
}
