using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// Space or Enter presses the main button of what is showing (start the run, REVIVE, NEXT LEVEL,
/// RESUME, DONE): the first of <see cref="buttons"/> that can be clicked and is not covered by
/// anything at its pressing point, exactly as a click there would land.
/// </summary>
public sealed class KeyboardButtons : Behaviour
{
    /// <summary>Each button with the widget whose centre a click would press (a hint on a full-screen button).</summary>
    public List<(Button Button, Widget At)> buttons = [];

    protected override void Tick()
    {
        if (!Input.GetKeyDown(Key.Space) && !Input.GetKeyDown(Key.Enter))
        {
            return;
        }

        foreach (var (button, at) in buttons)
        {
            if (button.IsClickable && at.IsShown && Reaches(button, at))
            {
                button.Click();
                return;
            }
        }
    }

    private bool Reaches(Button button, Widget at)
    {
        var rect = at.ScreenRect;
        var centre = UiScale.ToScreen(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)), World.Screen);
        var hits = Scene.Ui.RaycastAll(centre);
        if (hits.Count == 0)
        {
            return false;
        }

        for (var o = hits[0].SceneObject; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is { } found)
            {
                return found == button;
            }
        }

        return false;
    }
}
