using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Run;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Colour matching on the ball of a colour level, the glow of the colour floors and cubes, and the
/// breakable boxes with their obstacle sets. Runs after the ball's own wiring, so the ball's shatter
/// and the camera shake are the ones its controller uses.
/// </summary>
public static class ColourWiring
{
    /// <summary>The ball's colour materials in the order colour matching takes them: pink, blue, yellow.</summary>
    private static readonly string[] Colours = [Tags.pink, Tags.blue, Tags.yellow];

    public static void Wire(LevelObjects scene)
    {
        foreach (var placed in scene.Track.ElementsOf(ElementKind.ColourFloor).Concat(scene.Track.ElementsOf(ElementKind.Cube)))
        {
            // The emission keyword is off until the ball touches it; this is the colour it glows with then.
            var look = placed.Object.Require<MeshRenderer>().SharedMaterial;
            look.EmissionColor = LevelPalette.GlowOf(LevelPalette.OfColour(placed.Element.Colour));
        }

        if (scene.StartColour is not null)
        {
            Ball(scene);
        }

        foreach (var box in scene.Track.ElementsOf(ElementKind.Box))
        {
            Box(scene, box);
        }
    }

    private static void Ball(LevelObjects scene)
    {
        var ball = scene.Player.Ball;
        ball.Add(new colissions2
        {
            player = ball,
            material = [.. Colours.Select(c => new Material($"Ball {c}", LevelPalette.OfColour(c)) { EvenLight = LevelPalette.BallEvenLight })],
            Shake = scene.Cameras.CameraShake.Get<SimpleCameraShake>() ?? scene.Cameras.CameraShake.Add(new SimpleCameraShake { VirtualCamera = scene.Cameras.FollowRig }),
            deathpanel = scene.Panels.DeathPanel,
            Break = ball.Get<Explosion>() ?? ball.Add<Explosion>(),
            wrongColourTxt = scene.Display.WrongColourText,
        });
    }

    private static void Box(LevelObjects scene, PlacedElement box)
    {
        var o = box.Object;
        o.Add(new AudioSource { Clip = GameSounds.Box });
        var spawner = box.Element.Offset == BoxOffset.Far ? new BoxSpawnerR() : new BoxSpawner();
        spawner.sets = [.. box.Element.Sets.Select(name => scene.Track.Templates[name])];
        spawner.breakE = o.Add<Explosion>();
        o.Add(spawner);
    }
}
