using System.Globalization;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Flow;

/// <summary>
/// The level selection panel of the start panel: a hundred level buttons, lock overlays lifted by the
/// completion flags, and four other menu buttons that take no press while the panel is open.
/// </summary>
public class level_selection : Behaviour
{
    /// <summary>The last level whose completion flag lifts locks: the flag of level 100 is not read.</summary>
    public const int LastFlagRead = 99;

    public Button? moregame;

    public Button? rateus;

    public Button? inventory;

    public Button? share;

    /// <summary>The level selection panel.</summary>
    public SceneObject? panel;

    /// <summary>The lock overlays in level order: element i covers the button of level i + 2 (level 1 has none).</summary>
    public List<SceneObject?> Levelockimages = [];

    /// <summary>How many lock overlays a completed level N lifts: those of levels 2 to N + 1.</summary>
    public static int LocksLiftedBy(int level) => level;

    /// <summary>The levels button and the panel's close control: toggles the panel and lifts the locks earned.</summary>
    public void LevelPanel()
    {
        if (panel is null)
        {
            return;
        }

        var wasShown = panel.ActiveSelf;
        panel.SetActive(!wasShown);
        SetMenuButtons(wasShown);
        RefreshLocks();
    }

    public void level1() => OpenLevel(1);

    public void level2() => OpenLevel(2);

    public void level3() => OpenLevel(3);

    public void level4() => OpenLevel(4);

    public void level5() => OpenLevel(5);

    public void level6() => OpenLevel(6);

    public void level7() => OpenLevel(7);

    public void level8() => OpenLevel(8);

    public void level9() => OpenLevel(9);

    public void level10() => OpenLevel(10);

    public void level11() => OpenLevel(11);

    public void level12() => OpenLevel(12);

    public void level13() => OpenLevel(13);

    public void level14() => OpenLevel(14);

    public void level15() => OpenLevel(15);

    public void level16() => OpenLevel(16);

    public void level17() => OpenLevel(17);

    public void level18() => OpenLevel(18);

    public void level19() => OpenLevel(19);

    public void level20() => OpenLevel(20);

    public void level21() => OpenLevel(21);

    public void level22() => OpenLevel(22);

    public void level23() => OpenLevel(23);

    public void level24() => OpenLevel(24);

    public void level25() => OpenLevel(25);

    public void level26() => OpenLevel(26);

    public void level27() => OpenLevel(27);

    public void level28() => OpenLevel(28);

    public void level29() => OpenLevel(29);

    public void level30() => OpenLevel(30);

    public void level31() => OpenLevel(31);

    public void level32() => OpenLevel(32);

    public void level33() => OpenLevel(33);

    public void level34() => OpenLevel(34);

    public void level35() => OpenLevel(35);

    public void level36() => OpenLevel(36);

    public void level37() => OpenLevel(37);

    public void level38() => OpenLevel(38);

    public void level39() => OpenLevel(39);

    public void level40() => OpenLevel(40);

    public void level41() => OpenLevel(41);

    public void level42() => OpenLevel(42);

    public void level43() => OpenLevel(43);

    public void level44() => OpenLevel(44);

    public void level45() => OpenLevel(45);

    public void level46() => OpenLevel(46);

    public void level47() => OpenLevel(47);

    public void level48() => OpenLevel(48);

    public void level49() => OpenLevel(49);

    public void level50() => OpenLevel(50);

    public void level51() => OpenLevel(51);

    public void level52() => OpenLevel(52);

    public void level53() => OpenLevel(53);

    public void level54() => OpenLevel(54);

    public void level55() => OpenLevel(55);

    public void level56() => OpenLevel(56);

    public void level57() => OpenLevel(57);

    public void level58() => OpenLevel(58);

    public void level59() => OpenLevel(59);

    public void level60() => OpenLevel(60);

    public void level61() => OpenLevel(61);

    public void level62() => OpenLevel(62);

    public void leve63() => OpenLevel(63);

    public void level64() => OpenLevel(64);

    public void level65() => OpenLevel(65);

    public void level66() => OpenLevel(66);

    public void level67() => OpenLevel(67);

    public void level68() => OpenLevel(68);

    public void level69() => OpenLevel(69);

    public void level70() => OpenLevel(70);

    public void level71() => OpenLevel(71);

    public void level72() => OpenLevel(72);

    public void level73() => OpenLevel(73);

    public void level74() => OpenLevel(74);

    public void level75() => OpenLevel(75);

    public void level76() => OpenLevel(76);

    public void level77() => OpenLevel(77);

    public void level78() => OpenLevel(78);

    public void level79() => OpenLevel(79);

    public void level80() => OpenLevel(80);

    public void level81() => OpenLevel(81);

    public void level82() => OpenLevel(82);

    public void level83() => OpenLevel(83);

    public void level84() => OpenLevel(84);

    public void level85() => OpenLevel(85);

    public void level86() => OpenLevel(86);

    public void level87() => OpenLevel(87);

    public void level88() => OpenLevel(88);

    public void level89() => OpenLevel(89);

    public void level90() => OpenLevel(90);

    public void level91() => OpenLevel(91);

    public void level92() => OpenLevel(92);

    public void level93() => OpenLevel(93);

    public void level94() => OpenLevel(94);

    public void level95() => OpenLevel(95);

    public void level96() => OpenLevel(96);

    public void level97() => OpenLevel(97);

    public void level98() => OpenLevel(98);

    public void level99() => OpenLevel(99);

    public void level100() => OpenLevel(100);

    /// <summary>Never lets "newkey" fall below the last level played.</summary>
    protected override void Start()
    {
        var saved = Prefs.GetInt(ProgressKeys.savedscene);
        if (Prefs.GetInt(ProgressKeys.newkey) < saved)
        {
            Prefs.SetInt(ProgressKeys.newkey, saved);
        }
    }

    /// <summary>Button N reports "level" + N and opens level N.</summary>
    private void OpenLevel(int level)
    {
        Service<IAnalytics>().CustomEvent("level" + level.ToString(CultureInfo.InvariantCulture));
        LoadScene(level);
    }

    private void SetMenuButtons(bool interactable)
    {
        foreach (var button in (ReadOnlySpan<Button?>)[moregame, rateus, inventory, share])
        {
            if (button is not null)
            {
                button.Interactable = interactable;
            }
        }
    }

    /// <summary>Overlays are only ever hidden here: each completed level hides every overlay below its own count.</summary>
    private void RefreshLocks()
    {
        var hidden = 0;
        for (var level = 1; level <= LastFlagRead; level++)
        {
            if (Prefs.GetInt(ProgressKeys.Level(level)) != 1)
            {
                continue;
            }

            for (var end = Math.Min(LocksLiftedBy(level), Levelockimages.Count); hidden < end; hidden++)
            {
                Levelockimages[hidden]?.SetActive(false);
            }
        }
    }
}
