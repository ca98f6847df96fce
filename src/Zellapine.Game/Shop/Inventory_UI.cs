using System.Globalization;
using System.Reflection;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Services;

namespace Zellapine.Game.Shop;

/// <summary>
/// The ball's looks and the start panel's own buttons. As a level opens it puts the saved look back on
/// the ball and starts the timed interstitial; the 26 selectors dress the ball (the plain ball or one of
/// 25 skins) and save the look under "inven_value"; the back key closes what is open or pauses with the
/// quit dialog; the inventory toggle also runs the menu side of the milestones.
/// </summary>
public class Inventory_UI : Behaviour
{
    /// <summary>Seconds of unpaused play before the start interstitial is asked for.</summary>
    public const float InterstitialDelay = 60f;

    /// <summary>The look code of each selector: the code is also the ball's child that is shown.</summary>
    public static readonly IReadOnlyDictionary<int, string> SelectorOf = new Dictionary<int, string>
    {
        [13] = nameof(simpleball),
        [2] = nameof(capsule),
        [3] = nameof(cylender),
        [1] = nameof(Cube1),
        [4] = nameof(Yellowcrying),
        [5] = nameof(PUPRLEHAPPY),
        [6] = nameof(REDANGRY),
        [7] = nameof(PURPLESAD),
        [8] = nameof(GREENAMAZED),
        [9] = nameof(GREENCONFUSING),
        [10] = nameof(BLUETEETH),
        [11] = nameof(BLUEHAPPPY),
        [12] = nameof(REDSMILE),
        [14] = nameof(ball1),
        [15] = nameof(ball2),
        [16] = nameof(ball3),
        [17] = nameof(ball4),
        [18] = nameof(ball5),
        [19] = nameof(ball6),
        [20] = nameof(ball7),
        [21] = nameof(ball8),
        [22] = nameof(ball9),
        [23] = nameof(ball10),
        [24] = nameof(ball11),
        [25] = nameof(ball12),
        [26] = nameof(ball13),
    };

    // Each selector bound once, when the class is first used: a name in the table above that is not a
    // public selector without arguments fails then, with the name, instead of when a look is put on.
    private static readonly IReadOnlyDictionary<int, Action<Inventory_UI>> Selectors =
        SelectorOf.ToDictionary(entry => entry.Key, entry => BindSelector(entry.Value));

    private static readonly WaitForSeconds InterstitialWait = new(InterstitialDelay);

    public Button? moregame;
    public Button? rateus;
    public Button? inventory;
    public Button? levels;
    public Button? share;

    /// <summary>The 26 skin models, filled at start.</summary>
    public List<SceneObject?> player = [];

    /// <summary>Selection markers: marker k highlights slot k.</summary>
    public List<SceneObject?> SELECTED = [];

    public SceneObject? congratsCanvas;

    /// <summary>The menu congratulation panels: entry k for slot k.</summary>
    public List<SceneObject?> ballCongratsPanels = [];

    /// <summary>The six progress texts: revives in 0 to 3, magic videos in 4 and 5.</summary>
    public List<Text?> revivTxts = [];

    public SceneObject? quitCanvas;

    /// <summary>The settings panel, opened from the start panel: the back key closes it like the others.</summary>
    public SceneObject? settingsPanel;
    public SceneObject? rateUsPanel;
    public SceneObject? inven_panel;
    public SceneObject? cnfrmMoreGamesPanel;
    public SceneObject? selectionPanel;
    public SceneObject? startScaleUpPanel;

    /// <summary>The shop's purchase question: while it is up the back key is its own.</summary>
    public SceneObject? purchasePanel;

    private SceneObject? cube;
    private Testbutton? ts;
    private int c = 3;

    public void simpleball() => Wear(0, null, 13);

    public void capsule() => Wear(2, 0, 2);

    public void cylender() => Wear(3, 1, 3);

    public void Cube1() => Wear(1, 2, 1);

    public void Yellowcrying() => Wear(4, 3, 4);

    public void PUPRLEHAPPY() => Wear(5, 4, 5);

    public void REDANGRY() => Wear(6, 5, 6);

    public void PURPLESAD() => Wear(7, 6, 7);

    public void GREENAMAZED() => Wear(8, 7, 8);

    public void GREENCONFUSING() => Wear(9, 8, 9);

    public void BLUETEETH() => Wear(10, 9, 10);

    public void BLUEHAPPPY() => Wear(11, 10, 11);

    public void REDSMILE() => Wear(12, 11, 12);

    public void ball1() => Wear(14, 12, 14);

    public void ball2() => Wear(15, 13, 15);

    public void ball3() => Wear(16, 14, 16);

    public void ball4() => Wear(17, 15, 17);

    public void ball5() => Wear(18, 16, 18);

    public void ball6() => Wear(19, 17, 19);

    public void ball7() => Wear(20, 18, 20);

    public void ball8() => Wear(21, 19, 21);

    public void ball9() => Wear(22, 20, 22);

    public void ball10() => Wear(23, 21, 23);

    public void ball11() => Wear(24, 22, 24);

    public void ball12() => Wear(25, 23, 25);

    public void ball13() => Wear(26, 24, 26);

    /// <summary>This game's store page.</summary>
    public void RateUsBtn() => StoreLinks.Open(this, StoreLinks.AppLink(BuildSettings.GamePackageId));

    /// <summary>The store page of the maker's other game.</summary>
    public void videoAdBtn() => StoreLinks.Open(this, StoreLinks.AppLink(BuildSettings.MorvelidPackageId));

    /// <summary>Opens or closes the more-games question; the other start buttons rest while it is open.</summary>
    public void MoreGamesBtn()
    {
        if (cnfrmMoreGamesPanel is null)
        {
            return;
        }

        var wasOpen = cnfrmMoreGamesPanel.ActiveSelf;
        cnfrmMoreGamesPanel.SetActive(!wasOpen);
        SetPressable(moregame, true);
        SetPressable(rateus, wasOpen);
        SetPressable(levels, wasOpen);
        SetPressable(inventory, wasOpen);
        SetPressable(share, wasOpen);
    }

    /// <summary>Yes to more games: the maker's page on the store's web site.</summary>
    public void yesMBtn()
    {
        cnfrmMoreGamesPanel?.SetActive(false);
        AllPressable();
        StoreLinks.Open(this, StoreLinks.DeveloperPageLink);
    }

    public void noMBtn()
    {
        cnfrmMoreGamesPanel?.SetActive(false);
        AllPressable();
    }

    /// <summary>Shares the game's store link, counted under "shares".</summary>
    public void OnShareClicked() => TextShare.ShareGameLink(this);

    public void showInterstitialAd()
    {
        var placements = World.Services.TryGet<IAdPlacements>();
        if (placements is not null && placements.IsReady(Placements.startInterstitial))
        {
            placements.Show(Placements.startInterstitial);
        }
    }

    /// <summary>A minute of play (game time: it stands still while paused), then the start interstitial once.</summary>
    public IEnumerator<WaitFor> showInterstitialAfterTime()
    {
        yield return InterstitialWait;
        showInterstitialAd();
    }

    /// <summary>Opens or closes the inventory, then unlocks what the player has reached and congratulates once.</summary>
    public void Open_panel()
    {
        if (inven_panel is null)
        {
            return;
        }

        var open = !inven_panel.ActiveSelf;
        inven_panel.SetActive(open);
        SetPressable(moregame, !open);
        SetPressable(rateus, !open);
        SetPressable(levels, !open);
        SetPressable(share, !open);
        MenuMilestones();
    }

    protected override void Start()
    {
        cube = FindWithTag(Tags.Player);
        ts = SceneObject.Get<Testbutton>();
        var ball = FindWithTag(Tags.Player);
        player.Clear();
        if (ball is not null && ball.ChildCount > 26)
        {
            player.Add(ball.GetChild(2));
            player.Add(ball.GetChild(1));
            for (c = 3; c <= 26; c++)
            {
                player.Add(ball.GetChild(c));
            }
        }

        var code = Prefs.GetInt(ProgressKeys.inven_value);
        if (Selectors.TryGetValue(code, out var selector))
        {
            selector(this);
        }

        StartRoutine(showInterstitialAfterTime());
    }

    /// <summary>
    /// The back key on the start panel: closes whatever is open and resumes, or pauses with the quit
    /// dialog. Once the run is on (the start panel and its buttons gone) the pause card has the key.
    /// </summary>
    protected override void Tick()
    {
        if (!Input.BackPressed || inventory is { SceneObject.ActiveInHierarchy: false } || IsOpen(purchasePanel))
        {
            return;
        }

        if (IsOpen(quitCanvas) || IsOpen(rateUsPanel) || IsOpen(cnfrmMoreGamesPanel) || IsOpen(selectionPanel) || IsOpen(inven_panel) || IsOpen(settingsPanel))
        {
            cnfrmMoreGamesPanel?.SetActive(false);
            inven_panel?.SetActive(false);
            selectionPanel?.SetActive(false);
            settingsPanel?.SetActive(false);
            startScaleUpPanel?.SetActive(false);
            AllPressable();
            Time.TimeScale = 1f;
            quitCanvas?.SetActive(false);
        }
        else
        {
            Time.TimeScale = 0f;
            quitCanvas?.SetActive(true);
        }
    }

    private static bool IsOpen(SceneObject? panel) => panel is not null && panel.ActiveSelf;

    private static void SetPressable(Button? button, bool pressable)
    {
        if (button is not null)
        {
            button.Interactable = pressable;
        }
    }

    private void AllPressable()
    {
        SetPressable(moregame, true);
        SetPressable(rateus, true);
        SetPressable(levels, true);
        SetPressable(inventory, true);
        SetPressable(share, true);
    }

    /// <summary>
    /// Dresses the ball: every model and marker off, the ball's own mesh off (on for the plain ball),
    /// the look's model and marker on, its code saved. Code 13 is the plain ball: no model, no marker.
    /// A selector never checks the slot's lock: the lock image lies over a locked slot and takes the press.
    /// </summary>
    private void Wear(int child, int? marker, int code)
    {
        foreach (var model in player)
        {
            model?.SetActive(false);
        }

        foreach (var selected in SELECTED)
        {
            selected?.SetActive(false);
        }

        if (cube?.Get<MeshRenderer>() is { } mesh)
        {
            mesh.Enabled = marker is null;
        }

        if (marker is { } k)
        {
            if (cube is not null && child < cube.ChildCount)
            {
                cube.GetChild(child).SetActive(true);
            }

            if (k < SELECTED.Count)
            {
                SELECTED[k]?.SetActive(true);
            }
        }

        Prefs.SetInt(ProgressKeys.inven_value, code);
    }

    private static Action<Inventory_UI> BindSelector(string name) =>
        typeof(Inventory_UI).GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is { ReturnType: var result } method && result == typeof(void)
            ? method.CreateDelegate<Action<Inventory_UI>>()
            : throw new InvalidOperationException($"Inventory_UI has no public selector \"{name}\" without arguments or result.");

    /// <summary>The ball's child that holds slot k's model (slot 0 the capsule, 1 the cylinder, 2 the cube, ...).</summary>
    public static int ChildOfSlot(int slot) => slot switch
    {
        0 => 2,
        1 => 3,
        2 => 1,
        <= 11 => slot + 1,
        _ => slot + 2,
    };

    /// <summary>Puts slot k's ball on, as its selector in the inventory does.</summary>
    public void WearSlot(int slot)
    {
        if (Selectors.TryGetValue(ChildOfSlot(slot), out var selector))
        {
            selector(this);
        }
    }

    /// <summary>The menu side of the milestones, after each toggle of the inventory.</summary>
    private void MenuMilestones()
    {
        var revives = Prefs.GetInt(ProgressKeys.deathWatch).ToString(CultureInfo.InvariantCulture);
        var magic = Prefs.GetInt(ProgressKeys.RewardWatched).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < revivTxts.Count && i < 6; i++)
        {
            if (revivTxts[i] is { } text)
            {
                text.Content = i < 4 ? revives : magic;
            }
        }

        // Best score, revives, magic videos and special balls: the milestone slots below 17.
        foreach (var row in Milestones.Reached(Milestones.All.Where(r => r.Slot < 17), Prefs))
        {
            Unlock(row.Slot, row.Panel);
        }

        // The coin slots, 17 among them, are bought by a tap on their tile (opening the inventory never
        // takes coins) and congratulated at the first toggle after their purchase.
        foreach (var row in Milestones.All.Where(r => r.Slot >= 17))
        {
            if (Prefs.GetInt(ProgressKeys.SkinUnlock(row.Slot)) == 1)
            {
                Milestones.ShowOnce(Prefs, ProgressKeys.Congrats(row.Panel), congratsCanvas, ballCongratsPanels, row.Slot);
            }
        }

        for (var slot = 0; slot < ProgressKeys.SkinSlots; slot++)
        {
            if (Prefs.GetInt(ProgressKeys.SkinUnlock(slot)) == 1)
            {
                ts?.HideLock(slot);
            }
        }
    }

    private void Unlock(int slot, int panel)
    {
        ts?.HideLock(slot);
        Prefs.SetInt(ProgressKeys.SkinUnlock(slot), 1);
        Milestones.ShowOnce(Prefs, ProgressKeys.Congrats(panel), congratsCanvas, ballCongratsPanels, slot);
    }
}
