using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Builds a level scene from its file: the shared furniture (ball with its children, cameras, heads-up
/// display, panels), every element of the track through the builder of its kind, the templates
/// (obstacle sets, road segments: built once, inactive, under a holder named "Template name" at the
/// origin), and then runs the wiring steps in order. Each subsystem wires its behaviours onto the
/// furniture in a file of its own under Wiring/ and adds one line to <see cref="WiringSteps"/>.
/// </summary>
public static class LevelScene
{
    /// <summary>The wiring steps, in the order they run; each gets the whole built scene.</summary>
    public static readonly IReadOnlyList<Action<LevelObjects>> WiringSteps =
    [
        FurnitureWiring.Wire,
        PropsWiring.Wire,
        BallWiring.Wire, // before the flow: the controller starts with the scene, then the level start holds it
        AlternateBallWiring.Wire,
        FlowWiring.Wire,
        ScoreWiring.Wire,
        ColourWiring.Wire,
        ServicesWiring.Wire,
        FinishWiring.Wire,
        SelectionWiring.Wire,
        DecorWiring.Wire,
        ShopWiring.Wire,
        AdsWiring.Wire,
        GhostWiring.Wire,
        CustomWiring.Wire,
        PlayWiring.Wire, // last: it reaches every panel the others built
    ];

    public static LevelObjects Build(Scene scene, LevelFile level)
    {
        var objects = Furnish(scene, level);
        foreach (var step in WiringSteps)
        {
            step(objects);
        }

        return objects;
    }

    /// <summary>Furniture and track, without the wiring steps (for tests of the structure itself).</summary>
    public static LevelObjects Furnish(Scene scene, LevelFile level)
    {
        var build = new LevelBuild(scene, level);
        var objects = new LevelObjects(scene, level);
        objects.LevelRoot = scene.Create("Level");
        objects.LevelRoot.Add(new LevelContent { Level = level });

        RunUp(build);
        BallFurniture.Build(build, objects);
        CameraFurniture.Build(build, objects);
        HudFurniture.Build(build, objects);
        PanelFurniture.Build(build, objects);
        PlayFurniture.Build(build, objects);

        foreach (var element in level.Elements)
        {
            objects.AddElement(element, TrackBuilders.All[element.Kind](build, element, null));
        }

        foreach (var (name, members) in level.Templates)
        {
            var holder = scene.Create($"Template {name}");
            holder.SetActive(false);
            objects.AddTemplate(name, holder);
            foreach (var element in members)
            {
                objects.AddElement(element, TrackBuilders.All[element.Kind](build, element, holder));
            }
        }

        objects.Finish = objects.ElementsOf(ElementKind.Finish).First(e => e.Template is null).Object;
        objects.Celebration = Celebration(scene, objects.Finish);
        return objects;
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
