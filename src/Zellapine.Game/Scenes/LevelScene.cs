using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Builds a level scene from its file: the shared furniture (ball with its children, cameras, heads-up
/// display, panels), every element of the track through the builder of its kind, the templates
/// (obstacle sets, road segments: built once, inactive, under a holder named "Template name" at the
/// origin), and then runs the wiring steps in order. Each builder returns its part of the scene as a type
/// of its own (<see cref="BallParts"/>, <see cref="HudParts"/>...), gathered in <see cref="LevelObjects"/>.
/// Each subsystem wires its behaviours onto the furniture in a file of its own under Wiring/ and adds one
/// line to <see cref="Build"/>, taking the parts it needs.
/// </summary>
public static class LevelScene
{
    /// <summary>The furnished scene wired by every step, in the order they run.</summary>
    public static BuiltLevel Build(Scene scene, LevelFile level)
    {
        var objects = Furnish(scene, level);
        FurnitureWiring.Wire(objects);
        PropsWiring.Wire(objects);
        BallWiring.Wire(objects); // before the flow: the controller starts with the scene, then the level start holds it
        AlternateBallWiring.Wire(objects);
        FlowWiring.Wire(objects);
        ScoreWiring.Wire(objects);
        ColourWiring.Wire(objects);
        ServicesWiring.Wire(objects);
        FinishWiring.Wire(objects);
        var menus = SelectionWiring.Wire(objects);
        DecorWiring.Wire(objects);
        ShopWiring.Wire(objects, menus);
        AdsWiring.Wire(objects, menus);
        GhostWiring.Wire(objects, menus);
        CustomWiring.Wire(objects, menus);
        PlayWiring.Wire(objects); // last: it reaches every panel the others built
        return new BuiltLevel(objects, menus);
    }

    /// <summary>Furniture and track, without the wiring steps (for tests of the structure itself).</summary>
    public static LevelObjects Furnish(Scene scene, LevelFile level)
    {
        var build = new LevelBuild(scene, level);
        var root = scene.Create("Level");
        root.Add(new LevelContent { Level = level });

        RunUp(build);
        var ball = BallFurniture.Build(build);
        var cameras = CameraFurniture.Build(build, ball.Ball);
        var hud = HudFurniture.Build(build);
        var panels = PanelFurniture.Build(build);
        var play = PlayFurniture.Build(build, hud, panels);

        var elements = new List<PlacedElement>();
        foreach (var element in level.Elements)
        {
            elements.Add(new PlacedElement(element, TrackBuilders.All[element.Kind](build, element, null)));
        }

        var templates = new Dictionary<string, SceneObject>();
        foreach (var (name, members) in level.Templates)
        {
            var holder = scene.Create($"Template {name}");
            holder.SetActive(false);
            templates[name] = holder;
            foreach (var element in members)
            {
                elements.Add(new PlacedElement(element, TrackBuilders.All[element.Kind](build, element, holder)));
            }
        }

        var finish = elements.First(e => e.Kind == ElementKind.Finish && e.Template is null).Object;
        var track = new TrackParts { Elements = elements, Templates = templates, Finish = finish, Celebration = Celebration(scene, finish) };
        return new LevelObjects
        {
            Scene = scene,
            Level = level,
            LevelRoot = root,
            Player = ball,
            Cameras = cameras,
            Display = hud,
            Panels = panels,
            Play = play,
            Track = track,
        };
    }

    /// <summary>A stretch of plain road behind the start, so the camera never looks past the track's end. No collider.</summary>
    private static void RunUp(LevelBuild build)
    {
        const float length = 16f;
        build.Part(null, "Run Up", new System.Numerics.Vector3(0f, Track.FloorTop - 0.25f, -length / 2f),
            new System.Numerics.Vector3(Track.Width, 0.5f, length), Primitive.Cube, LevelPalette.Floor);
    }

    private static SceneObject Celebration(Scene scene, SceneObject finish)
    {
        var confetti = scene.Create("Celebration", finish);
        confetti.Transform.Position = finish.Transform.Position + new System.Numerics.Vector3(0f, 3f, 0f);
        confetti.Add(new ParticleBurst
        {
            BurstCount = 120,
            MinSpeed = 3f,
            MaxSpeed = 8f,
            Upward = 0.8f,
            Lifetime = 1.6f,
            Size = 0.2f,
            StartColor = UiPalette.Gold,
            EndColor = UiPalette.Accent.WithAlpha(0f),
        });
        confetti.SetActive(false);
        return confetti;
    }
}
