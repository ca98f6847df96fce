/*
 * Dismisses one numbered panel together with the canvas this behaviour sits on. Each button
 * handler passes its number less one to the shared close step, so the order of the canvas's
 * children must match the button numbers.
 */
using Zellapine.Engine;

namespace Zellapine.Game.Shop;

/// <summary>The OK buttons of the congratulation panels shown as a level opens; the canvas is its own object.</summary>
public class CanvasOutCongrats : Behaviour
{
    /// <summary>
    /// Set in Start; until then it is null and Close falls back to the behaviour's own object,
    /// which is the same one.
    /// </summary>
    private SceneObject? congratsCanvas;

    public void Ok1cBtn() => Close(0);

    public void Ok2cBtn() => Close(1);

    public void Ok3cBtn() => Close(2);

    public void Ok4cBtn() => Close(3);

    public void Ok5cBtn() => Close(4);

    public void Ok6cBtn() => Close(5);

    public void Ok7cBtn() => Close(6);

    public void Ok8cBtn() => Close(7);

    public void Ok9cBtn() => Close(8);

    public void Ok10cBtn() => Close(9);

    public void Ok11cBtn() => Close(10);

    public void Ok12cBtn() => Close(11);

    public void Ok13cBtn() => Close(12);

    public void Ok14cBtn() => Close(13);

    public void Ok15cBtn() => Close(14);

    public void Ok16cBtn() => Close(15);

    public void Ok17cBtn() => Close(16);

    public void Ok18cBtn() => Close(17);

    public void Ok19cBtn() => Close(18);

    public void Ok20cBtn() => Close(19);

    public void Ok21cBtn() => Close(20);

    public void Ok22cBtn() => Close(21);

    public void Ok23cBtn() => Close(22);

    public void Ok24cBtn() => Close(23);

    public void Ok25cBtn() => Close(24);

    protected override void Start() => congratsCanvas = SceneObject;

    /// <summary>Hides the panel of the slot, then the canvas.</summary>
    private void Close(int child)
    {
        var canvas = congratsCanvas ?? SceneObject;
        // A canvas with 20 children has panels 0 to 19, so Ok21Btn's counterpart here, Ok21cBtn
        // with child 20, hides just the canvas.
        if (child < canvas.ChildCount)
        {
            canvas.GetChild(child).SetActive(false);
        }

        canvas.SetActive(false);
    }
}
