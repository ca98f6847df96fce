using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// The run's small props: the praise texts on the "Slider" object, the follow camera's x lock, and the
/// track's road spawners, tag changers, delayed hiders and the holes' panels (in templates too, so the
/// copies a spawner lays carry theirs).
/// </summary>
public static class PropsWiring
{
    public static void Wire(LevelObjects scene)
    {
        var texts = scene.Display.PraiseTexts;
        scene.Display.Slider.Add(new slider { amazing = texts[0], excellent = texts[1], excellent1 = texts[2], amazing1 = texts[3], terrific = texts[4] });

        // The road is centred on x = 0: the camera stays there while the ball slides from side to side.
        scene.Cameras.FollowCamera.Add(new LockCameraZ { m_XPosition = 0f });

        foreach (var spawner in scene.Track.ElementsOf(ElementKind.Spawner))
        {
            spawner.Object.Add(new path_spawn2
            {
                segments = [.. spawner.Element.Segments.Select(name => scene.Track.Templates[name])],
                distance = spawner.Element.Distance,
            });
        }

        foreach (var changer in scene.Track.ElementsOf(ElementKind.TagChange))
        {
            changer.Object.Add(new Tag_Change { ball = Target(scene, changer) });
        }

        foreach (var hider in scene.Track.ElementsOf(ElementKind.Hider))
        {
            hider.Object.Add<DestroyByTime>();
        }

        foreach (var hole in scene.Track.ElementsOf(ElementKind.Hole))
        {
            hole.Object.Add<pipe_panel>();
        }
    }

    /// <summary>"Player" is the ball; any other name is an element's (in a template, one of the same template).</summary>
    private static SceneObject? Target(LevelObjects scene, PlacedElement changer) =>
        changer.Element.Target == Tags.Player ? scene.Player.Ball : scene.Track.Named(changer.Element.Target!)?.Object;
}
