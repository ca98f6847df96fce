using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>
/// Builds a level scene from its file: camera, ball and every element of the track, each through the
/// small builder of its kind. Templates (obstacle sets, road segments) are built once, inactive, under
/// a holder named "Template name" at the origin.
/// </summary>
public static class LevelScene
{
    private delegate SceneObject Builder(LevelBuild build, LevelElement element, SceneObject? parent);

    private static readonly IReadOnlyDictionary<ElementKind, Builder> Builders = new Dictionary<ElementKind, Builder>
    {
        [ElementKind.Floor] = (b, e, p) => b.Place(e, p, "Floor", Primitive.Cube, LevelPalette.Floor),
        [ElementKind.ColourFloor] = (b, e, p) => b.Place(e, p, $"Floor {e.Colour}", Primitive.Cube, LevelPalette.OfColour(e.Colour)),
        [ElementKind.Cube] = (b, e, p) => b.Place(e, p, $"Cube {e.Colour}", Primitive.Cube, LevelPalette.OfColour(e.Colour)),
        [ElementKind.Border] = (b, e, p) => b.Place(e, p, "Border", Primitive.Cube, LevelPalette.Border),
        [ElementKind.Hole] = (b, e, p) => b.Place(e, p, "Hole", Primitive.Cube, LevelPalette.Hole),
        [ElementKind.Obstacle] = (b, e, p) => b.Place(e, p, "Obstacle", Primitive.Cube, LevelPalette.Obstacle),
        [ElementKind.Diamond] = Diamond,
        [ElementKind.Smoke] = (b, e, p) => b.Place(e, p, "Smoke", Primitive.Sphere, LevelPalette.Smoke),
        [ElementKind.Coin] = Coin,
        [ElementKind.SizeUp] = (b, e, p) => b.Place(e, p, "Size up", Primitive.Sphere, LevelPalette.Pickup),
        [ElementKind.SizeUpVideo] = (b, e, p) => b.Place(e, p, "Size up video", Primitive.Cube, LevelPalette.Offer),
        [ElementKind.Scale] = (b, e, p) => b.Place(e, p, "Scale", Primitive.Capsule, LevelPalette.Pickup),
        [ElementKind.NearMiss] = (b, e, p) => Volume(b, e, p, "Near miss"),
        [ElementKind.Box] = (b, e, p) => b.Place(e, p, "Box", Primitive.Cube, LevelPalette.Box),
        [ElementKind.Spawner] = (b, e, p) => Volume(b, e, p, "Road spawner"),
        [ElementKind.TagChange] = (b, e, p) => Volume(b, e, p, "Tag changer"),
        [ElementKind.Hider] = (b, e, p) => Volume(b, e, b.Named[e.Hides!], "Hider"),
        [ElementKind.Special] = (b, e, p) => b.Place(e, p, $"Special ball {e.Number}", Primitive.Sphere, LevelPalette.Offer),
        [ElementKind.MagicBox] = MagicBox,
        [ElementKind.Trigger] = (b, e, p) => Volume(b, e, p, "Trigger"),
        [ElementKind.Finish] = Finish,
    };

    public static void Build(Scene scene, LevelFile level)
    {
        var build = new LevelBuild(scene, level);
        scene.Create("Level").Add(new LevelContent { Level = level });
        Camera(build);
        Ball(build);
        foreach (var element in level.Elements)
        {
            Builders[element.Kind](build, element, null);
        }

        foreach (var (name, members) in level.Templates)
        {
            var holder = scene.Create($"Template {name}");
            holder.SetActive(false);
            foreach (var element in members)
            {
                Builders[element.Kind](build, element, holder);
            }
        }
    }

    private static void Camera(LevelBuild build)
    {
        var camera = build.Scene.Create("Main Camera");
        camera.Transform.Position = Track.BallStart + new Vector3(0f, 4.5f, -7f);
        camera.Transform.EulerAngles = new Vector3(24f, 0f, 0f);
        camera.Add(new Camera { Background = LevelThemes.Backgrounds[build.Level.Theme] });
    }

    private static void Ball(LevelBuild build)
    {
        // In a colour level the ball's tag is its colour; elsewhere it answers to "Player".
        var ball = build.Part(null, "Player", Track.BallStart, new Vector3(2f * Track.BallRadius), Primitive.Sphere,
            LevelPalette.OfColour(build.Level.StartColour));
        ball.Tag = build.Level.StartColour ?? Tags.Player;
    }

    private static SceneObject Volume(LevelBuild build, LevelElement e, SceneObject? parent, string name) =>
        build.Place(e, parent, name, Primitive.Cube, LevelPalette.Volume, visible: false);

    private static SceneObject Diamond(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var diamond = build.Place(e, parent, "Diamond", Primitive.Cube, LevelPalette.Diamond);
        diamond.Transform.LocalRotation = Transform.FromEuler(new Vector3(45f, 0f, 45f));
        return diamond;
    }

    private static SceneObject Coin(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        // A cylinder stands on its axis; turned a quarter about x it faces the ball, so its length is the coin's thickness.
        var coin = build.Place(e, parent, "Coin", Primitive.Cylinder, LevelPalette.Coin);
        coin.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        coin.Transform.LocalScale = new Vector3(e.Size.X, e.Size.Z, e.Size.Y);
        return coin;
    }

    private static SceneObject MagicBox(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var box = build.Place(e, parent, "Magic box", Primitive.Cube, LevelPalette.Offer);
        var lidSize = new Vector3(e.Size.X * 1.1f, e.Size.Y * 0.2f, e.Size.Z * 1.1f);
        build.Part(box, "Lid", e.Position + new Vector3(0f, (e.Size.Y + lidSize.Y) / 2f, 0f), lidSize, Primitive.Cube, LevelPalette.Coin);
        return box;
    }

    private static SceneObject Finish(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var finish = build.Place(e, parent, "Finish", Primitive.Cube, LevelPalette.Finish);
        const float postHeight = 3f;
        var half = e.Size.X / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            build.Part(finish, "Post", new Vector3(e.Position.X + (side * half), Track.FloorTop + (postHeight / 2f), e.Position.Z),
                new Vector3(0.2f, postHeight, 0.2f), Primitive.Cube, LevelPalette.Finish);
        }

        build.Part(finish, "Banner", new Vector3(e.Position.X, Track.FloorTop + postHeight, e.Position.Z),
            new Vector3(e.Size.X + 0.2f, 0.5f, 0.2f), Primitive.Cube, LevelPalette.Obstacle);
        return finish;
    }
}
