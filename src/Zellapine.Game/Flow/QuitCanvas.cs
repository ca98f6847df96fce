using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>The quit dialog: the back key opens it with the game paused; yes leaves, no resumes.</summary>
public class QuitCanvas : Behaviour
{
    public void YesBtn() => Service<IApplicationQuit>().Quit();

    /// <summary>Resumes (time scale 1, whatever it was) and closes the dialog.</summary>
    public void NoBtn()
    {
        Time.TimeScale = 1f;
        SceneObject.SetActive(false);
    }
}
