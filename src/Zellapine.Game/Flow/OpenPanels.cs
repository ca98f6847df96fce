using Zellapine.Engine;

namespace Zellapine.Game.Flow;

/// <summary>
/// Whether a panel is over the game: a shown canvas covered by a full-screen image (every panel,
/// dialog and card of a level is built so, the start panel and the stand-in advertisements too).
/// </summary>
public static class OpenPanels
{
    public static bool Any(Scene scene, SceneObject? except = null)
    {
        foreach (var canvas in scene.ActiveComponentsOf<Canvas>())
        {
            if (canvas.Enabled && canvas.SceneObject != except && canvas.SceneObject.Get<Image>() is { FillScreen: true })
            {
                return true;
            }
        }

        return scene.Find("Advertisement") is not null;
    }
}
