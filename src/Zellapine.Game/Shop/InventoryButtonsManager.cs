/*
 * Switches the inventory between its ball and trail panels, and dismisses numbered panels on two
 * separate canvases. The tab handlers keep no state of their own: they read which panel is active
 * and swap the pair. The OK handlers all go through one static close step, with the plain names
 * acting on the hint canvas and the names with a "c" on the congratulation canvas. Child order on
 * both canvases must therefore match the button numbers.
 */
using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>The inventory's two tabs and the OK buttons of its hint and congratulation panels.</summary>
public class InventoryButtonsManager : Behaviour
{
    public SceneObject? ballsPanel;
    public SceneObject? trailsPanel;

    /// <summary>The hint canvas: child k is the hint of slot k.</summary>
    public SceneObject? feedbackCanvas;

    /// <summary>The menu congratulation canvas: child k is the panel of slot k.</summary>
    public SceneObject? congratsCanvas;

#pragma warning disable CS0649 // Declared for the scene; nothing uses it.
    public SceneObject? CanvInven;
#pragma warning restore CS0649

    public void ballsbtn()
    {
        Log("ball");
        // A press on the tab already open changes nothing. Without a balls panel the trails panel
        // is left alone too, so the press can't leave the inventory with neither panel showing.
        if (ballsPanel is not null && !ballsPanel.ActiveSelf)
        {
            ballsPanel.SetActive(true);
            trailsPanel?.SetActive(false);
        }
    }

    public void trailsbtn()
    {
        Log("trail");
        // The mirror of the balls tab: the swap hangs on the trails panel alone, and a missing
        // balls panel is merely skipped.
        if (trailsPanel is not null && !trailsPanel.ActiveSelf)
        {
            trailsPanel.SetActive(true);
            ballsPanel?.SetActive(false);
        }
    }

    /// <summary>
    /// Button numbers start at 1 and children at 0, so Ok1Btn closes child 0 and Ok25Btn child 24.
    /// Moving a child of the canvas makes its button close a different panel.
    /// </summary>
    public void Ok1Btn() => Close(feedbackCanvas, 0);

    public void Ok2Btn() => Close(feedbackCanvas, 1);

    public void Ok3Btn() => Close(feedbackCanvas, 2);

    public void Ok4Btn() => Close(feedbackCanvas, 3);

    public void Ok5Btn() => Close(feedbackCanvas, 4);

    public void Ok6Btn() => Close(feedbackCanvas, 5);

    public void Ok7Btn() => Close(feedbackCanvas, 6);

    public void Ok8Btn() => Close(feedbackCanvas, 7);

    public void Ok9Btn() => Close(feedbackCanvas, 8);

    public void Ok10Btn() => Close(feedbackCanvas, 9);

    public void Ok11Btn() => Close(feedbackCanvas, 10);

    public void Ok12Btn() => Close(feedbackCanvas, 11);

    public void Ok13Btn() => Close(feedbackCanvas, 12);

    public void Ok14Btn() => Close(feedbackCanvas, 13);

    public void Ok15Btn() => Close(feedbackCanvas, 14);

    public void Ok16Btn() => Close(feedbackCanvas, 15);

    public void Ok17Btn() => Close(feedbackCanvas, 16);

    public void Ok18Btn() => Close(feedbackCanvas, 17);

    public void Ok19Btn() => Close(feedbackCanvas, 18);

    public void Ok20Btn() => Close(feedbackCanvas, 19);

    public void Ok21Btn() => Close(feedbackCanvas, 20);

    public void Ok22Btn() => Close(feedbackCanvas, 21);

    public void Ok23Btn() => Close(feedbackCanvas, 22);

    public void Ok24Btn() => Close(feedbackCanvas, 23);

    public void Ok25Btn() => Close(feedbackCanvas, 24);

    /// <summary>
    /// From here on the same numbering applies to the congratulation canvas: Ok1cBtn closes its
    /// child 0.
    /// </summary>
    public void Ok1cBtn() => Close(congratsCanvas, 0);

    public void Ok2cBtn() => Close(congratsCanvas, 1);

    public void Ok3cBtn() => Close(congratsCanvas, 2);

    public void Ok4cBtn() => Close(congratsCanvas, 3);

    public void Ok5cBtn() => Close(congratsCanvas, 4);

    public void Ok6cBtn() => Close(congratsCanvas, 5);

    public void Ok7cBtn() => Close(congratsCanvas, 6);

    public void Ok8cBtn() => Close(congratsCanvas, 7);

    public void Ok9cBtn() => Close(congratsCanvas, 8);

    public void Ok10cBtn() => Close(congratsCanvas, 9);

    public void Ok11cBtn() => Close(congratsCanvas, 10);

    public void Ok12cBtn() => Close(congratsCanvas, 11);

    public void Ok13cBtn() => Close(congratsCanvas, 12);

    public void Ok14cBtn() => Close(congratsCanvas, 13);

    public void Ok15cBtn() => Close(congratsCanvas, 14);

    public void Ok16cBtn() => Close(congratsCanvas, 15);

    public void Ok17cBtn() => Close(congratsCanvas, 16);

    public void Ok18cBtn() => Close(congratsCanvas, 17);

    public void Ok19cBtn() => Close(congratsCanvas, 18);

    public void Ok20cBtn() => Close(congratsCanvas, 19);

    public void Ok21cBtn() => Close(congratsCanvas, 20);

    public void Ok22cBtn() => Close(congratsCanvas, 21);

    public void Ok23cBtn() => Close(congratsCanvas, 22);

    public void Ok24cBtn() => Close(congratsCanvas, 23);

    public void Ok25cBtn() => Close(congratsCanvas, 24);

    /// <summary>Hides the canvas and then its child; the canvas's other panels stay as they are.</summary>
    internal static void Close(SceneObject? canvas, int child)
    {
        // A missing canvas makes the whole call do nothing.
        canvas?.SetActive(false);
        // Only the upper end is checked, as the handlers here pass 0 to 24. With 10 children,
        // child 10 is past the end and just the canvas is hidden.
        if (canvas is not null && child < canvas.ChildCount)
        {
            // The panel has its own active flag, which hiding the canvas does not clear; left on,
            // the panel would show again the next time the canvas is opened.
            canvas.GetChild(child).SetActive(false);
        }
    }
}
