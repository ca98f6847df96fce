using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Flow;

/// <summary>Makes the child buttons of its object pressable up to the stored cleared count: the first count + 2.</summary>
public class Buttons_interactability : Behaviour
{
    /// <summary>Makes every child button non-interactive.</summary>
    public void Disableall() => SetChildren(SceneObject.ChildCount, false);

    protected override void Start()
    {
        Disableall();
        Prefs.CreateIfAbsent(ProgressKeys.levelclearedcount, 0);
        var count = Prefs.GetInt(ProgressKeys.levelclearedcount);
        SetChildren((long)count + 2, true);
    }

    private void SetChildren(long upTo, bool interactable)
    {
        var end = (int)Math.Clamp(upTo, 0, SceneObject.ChildCount);
        for (var i = 0; i < end; i++)
        {
            if (SceneObject.GetChild(i).Get<Button>() is { } button)
            {
                button.Interactable = interactable;
            }
        }
    }
}
