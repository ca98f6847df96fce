using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>
/// One small builder per element kind: the object, its placeholder look and its collider. The ball
/// carries a trigger sphere, so every element it must notice has a collider; things that shatter
/// pieces should land on or bounce off (floors, obstacles) are solid, the rest are triggers.
/// </summary>
internal static class TrackBuilders
{
    public delegate SceneObject Builder(LevelBuild build, LevelElement element, SceneObject? parent);

    /// <summary>How far a colour floor's volume reaches above its top, so the rolling ball surely overlaps it.</summary>
    public const float FloorReach = 0.15f;

    /// <summary>How high the volumes of a hole and of the finish reach, so the ball's centre crossing them counts.</summary>
    public const float HoleReach = 0.3f;

    public const float FinishReach = 3f;

    public static readonly IReadOnlyDictionary<ElementKind, Builder> All = new Dictionary<ElementKind, Builder>
    {
        [ElementKind.Floor] = (b, e, p) => Solid(b.Place(e, p, "Floor", Primitive.Cube, LevelPalette.Floor)),
        [ElementKind.ColourFloor] = (b, e, p) => Reaching(b.Place(e, p, $"Floor {e.Colour}", Primitive.Cube, LevelPalette.OfColour(e.Colour)), e, FloorReach, solid: true),
        [ElementKind.Cube] = ColourCube,
        [ElementKind.Border] = (b, e, p) => b.Place(e, p, "Border", Primitive.Cube, LevelPalette.Border),
        [ElementKind.Hole] = (b, e, p) => Reaching(b.Place(e, p, "Hole", Primitive.Cube, LevelPalette.Hole), e, HoleReach, solid: false),
        [ElementKind.Obstacle] = (b, e, p) => Solid(b.Place(e, p, "Obstacle", Primitive.Cube, LevelPalette.Obstacle)),
        [ElementKind.Diamond] = Diamond,
        [ElementKind.Smoke] = Smoke,
        [ElementKind.Coin] = Coin,
        [ElementKind.SizeUp] = (b, e, p) => Trigger(b.Place(e, p, "Size up", Primitive.Sphere, LevelPalette.Pickup)),
        [ElementKind.SizeUpVideo] = (b, e, p) => Trigger(b.Place(e, p, "Size up video", Primitive.Cube, LevelPalette.Offer)),
        [ElementKind.Scale] = (b, e, p) => Trigger(b.Place(e, p, "Scale", Primitive.Capsule, LevelPalette.Pickup)),
        [ElementKind.NearMiss] = (b, e, p) => Volume(b, e, p, "Near miss"),
        [ElementKind.Box] = (b, e, p) => Trigger(b.Place(e, p, "Box", Primitive.Cube, LevelPalette.Box)),
        [ElementKind.Spawner] = (b, e, p) => Volume(b, e, p, "Road spawner"),
        [ElementKind.TagChange] = (b, e, p) => Volume(b, e, p, "Tag changer"),
        [ElementKind.Hider] = (b, e, p) => Volume(b, e, b.Named[e.Hides!], "Hider"),
        [ElementKind.Special] = (b, e, p) => Trigger(b.Place(e, p, $"Special ball {e.Number}", Primitive.Sphere, LevelPalette.Offer)),
        [ElementKind.MagicBox] = MagicBox,
        [ElementKind.Trigger] = (b, e, p) => Volume(b, e, p, "Trigger"),
        [ElementKind.Finish] = Finish,
    };

    /// <summary>A colour cube, its side towards the ball lit as evenly as the floors' tops, so both read as one shade.</summary>
    private static SceneObject ColourCube(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var cube = Trigger(build.Place(e, parent, $"Cube {e.Colour}", Primitive.Cube, LevelPalette.OfColour(e.Colour)));
        cube.Require<MeshRenderer>().SharedMaterial.EvenLight = 1f;
        return cube;
    }

    private static SceneObject Solid(SceneObject placed)
    {
        placed.Add(new BoxCollider());
        return placed;
    }

    private static SceneObject Trigger(SceneObject placed)
    {
        placed.Add(new BoxCollider { IsTrigger = true });
        return placed;
    }

    /// <summary>A box collider whose top reaches <paramref name="reach"/> above the element's own top.</summary>
    private static SceneObject Reaching(SceneObject placed, LevelElement e, float reach, bool solid)
    {
        var height = MathF.Max(e.Size.Y, 1e-3f);
        placed.Add(new BoxCollider
        {
            IsTrigger = !solid,
            Size = new Vector3(1f, (height + reach) / height, 1f),
            Center = new Vector3(0f, reach / 2f / height, 0f),
        });
        return placed;
    }

    private static SceneObject Volume(LevelBuild build, LevelElement e, SceneObject? parent, string name) =>
        Trigger(build.Place(e, parent, name, Primitive.Cube, LevelPalette.Volume, visible: false));

    /// <summary>A turned cube with a glint as child 0 (hidden when the diamond is taken).</summary>
    private static SceneObject Diamond(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var diamond = Trigger(build.Place(e, parent, "Diamond", Primitive.Cube, LevelPalette.Diamond));
        diamond.Transform.LocalRotation = Transform.FromEuler(new Vector3(45f, 0f, 45f));
        build.Part(diamond, "Glint", e.Position + new Vector3(0f, e.Size.Y * 0.8f, 0f), e.Size * 0.3f, Primitive.Sphere, Color.White);
        return diamond;
    }

    /// <summary>A smoke pickup: a stone and a small cube (hidden when taken) and a hidden smoke puff.</summary>
    private static SceneObject Smoke(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var smoke = Trigger(build.Place(e, parent, "Smoke", Primitive.Sphere, LevelPalette.Smoke));
        smoke.Require<MeshRenderer>().Enabled = false;
        build.Part(smoke, "Stone", e.Position, e.Size * 0.8f, Primitive.Sphere, LevelPalette.Smoke);
        build.Part(smoke, "Cube", e.Position + new Vector3(0f, e.Size.Y * 0.55f, 0f), e.Size * 0.3f, Primitive.Cube, LevelPalette.Diamond);
        var puff = build.Scene.Create("Puff", smoke);
        puff.Add(new ParticleBurst { BurstCount = 30, Upward = 0.8f, Size = 0.25f, Gravity = -1f, StartColor = LevelPalette.Smoke, EndColor = LevelPalette.Smoke.WithAlpha(0f) });
        puff.SetActive(false);
        return smoke;
    }

    private static SceneObject Coin(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        // A cylinder stands on its axis; turned a quarter about x it faces the ball, so its length is the coin's thickness.
        var coin = Trigger(build.Place(e, parent, "Coin", Primitive.Cylinder, LevelPalette.Coin));
        coin.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        coin.Transform.LocalScale = new Vector3(e.Size.X, e.Size.Z, e.Size.Y);
        return coin;
    }

    private static SceneObject MagicBox(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var box = Trigger(build.Place(e, parent, "Magic box", Primitive.Cube, LevelPalette.Offer));
        var lidSize = new Vector3(e.Size.X * 1.1f, e.Size.Y * 0.2f, e.Size.Z * 1.1f);
        build.Part(box, "Lid", e.Position + new Vector3(0f, (e.Size.Y + lidSize.Y) / 2f, 0f), lidSize, Primitive.Cube, LevelPalette.Coin);
        return box;
    }

    /// <summary>The finish gate: a trigger across the track up to above the ball, two posts, a banner and a hidden celebration.</summary>
    private static SceneObject Finish(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var finish = Reaching(build.Place(e, parent, "Finish", Primitive.Cube, LevelPalette.Finish), e, FinishReach, solid: false);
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
