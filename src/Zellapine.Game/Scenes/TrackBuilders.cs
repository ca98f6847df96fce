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
        [ElementKind.Hole] = Hole,
        [ElementKind.Obstacle] = Obstacle,
        [ElementKind.Diamond] = Diamond,
        [ElementKind.Smoke] = Smoke,
        [ElementKind.Coin] = Coin,
        [ElementKind.SizeUp] = (b, e, p) => Marked(b, e, Trigger(b.Place(e, p, "Size up", Primitive.Sphere, LevelPalette.Pickup))),
        [ElementKind.SizeUpVideo] = (b, e, p) => Trigger(b.Place(e, p, "Size up video", Primitive.Cube, LevelPalette.Offer)),
        [ElementKind.Scale] = Scale,
        [ElementKind.NearMiss] = (b, e, p) => Volume(b, e, p, "Near miss"),
        [ElementKind.Box] = (b, e, p) => Trigger(b.Place(e, p, "Box", Primitive.Cube, LevelPalette.Box)),
        [ElementKind.Spawner] = (b, e, p) => Volume(b, e, p, "Road spawner"),
        [ElementKind.TagChange] = (b, e, p) => Volume(b, e, p, "Tag changer"),
        [ElementKind.Hider] = (b, e, p) => Volume(b, e, b.Named[e.Hides!], "Hider"),
        [ElementKind.Special] = Special,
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

        // The band's belt round the gem's middle, turned with it; after the glint, which stays child 0.
        Trimmed(build, build.Part(diamond, "Diamond Belt", e.Position, e.Size * new Vector3(1.06f, 0.2f, 1.06f), Primitive.Cube, build.Look.PickupTrim));
        return diamond;
    }

    /// <summary>A scale pickup: a green capsule with a stripe of the band's trim hugging its middle, spinning with it; no wider than the capsule, so it never reads as a size-up on its marker.</summary>
    private static SceneObject Scale(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var scale = Trigger(build.Place(e, parent, "Scale", Primitive.Capsule, LevelPalette.Pickup));
        Trimmed(build, build.Part(scale, "Scale Band", e.Position, new Vector3(e.Size.X * 0.54f, e.Size.Y * 0.16f, e.Size.Z * 0.54f), Primitive.Cylinder, build.Look.PickupTrim));
        return scale;
    }

    /// <summary>The band's trim on a spinning pickup glows a little, so it still reads on a dark band.</summary>
    private static SceneObject Trimmed(LevelBuild build, SceneObject part)
    {
        var trim = part.Require<MeshRenderer>().SharedMaterial;
        trim.EmissionColor = LevelPalette.GlowOf(build.Look.PickupTrim);
        trim.EnableKeyword("_EMISSION");
        return part;
    }

    /// <summary>
    /// A smoke pickup, shaped like nothing else on the track: a low cloud of three flattened puffs that
    /// glow a pale mint, on a wide dark teal disc, with a small gem over it. The disc and the puffs are
    /// the stone and the gem the cube that hide when it is taken; a smoke puff, hidden, shows then.
    /// </summary>
    private static SceneObject Smoke(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var smoke = Trigger(build.Place(e, parent, "Smoke", Primitive.Sphere, LevelPalette.Smoke));
        smoke.Require<MeshRenderer>().Enabled = false;
        var size = e.Size;
        var stone = build.Part(smoke, "Stone", e.Position - new Vector3(0f, size.Y * 0.3f, 0f), new Vector3(size.X * 1.1f, size.Y * 0.1f, size.Z * 1.1f), Primitive.Cylinder, LevelPalette.SmokeBase);
        var cloud = build.Palette.Get("Smoke Cloud", LevelPalette.Smoke);
        cloud.EmissionColor = new Color(0.3f, 0.36f, 0.34f);
        cloud.EnableKeyword("_EMISSION");
        (Vector3 At, Vector3 Size)[] puffs =
        [
            (new(-0.22f, -0.05f, 0f), new(0.6f, 0.34f, 0.5f)),
            (new(0.22f, -0.05f, 0f), new(0.55f, 0.3f, 0.46f)),
            (new(0f, 0.12f, 0f), new(0.62f, 0.38f, 0.52f)),
        ];
        foreach (var (at, puffSize) in puffs)
        {
            var puffPart = build.Part(stone, "Cloud", e.Position + (at * size.X), puffSize * size.X, Primitive.Sphere, LevelPalette.Smoke);
            puffPart.Require<MeshRenderer>().SharedMaterial = cloud;
        }

        Marker(build, e, stone);
        var gem = build.Part(smoke, "Cube", e.Position + new Vector3(0f, size.Y * 0.5f, 0f), size * 0.26f, Primitive.Cube, LevelPalette.Diamond);
        gem.Transform.LocalRotation = Transform.FromEuler(new Vector3(45f, 0f, 45f));
        var puff = build.Scene.Create("Puff", smoke);
        puff.Add(new ParticleBurst { BurstCount = 30, Upward = 0.8f, Size = 0.25f, Gravity = -1f, StartColor = LevelPalette.Smoke, EndColor = LevelPalette.Smoke.WithAlpha(0f) });
        puff.SetActive(false);
        return smoke;
    }

    /// <summary>A block, in its band's red, with its band's shape and detail on top of the box collider.</summary>
    private static SceneObject Obstacle(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var look = build.Look;
        var block = Solid(build.Place(e, parent, "Obstacle", Primitive.Cube, look.Block));
        var own = block.Require<MeshRenderer>().SharedMaterial;
        if (look.BlockGlow > 0f)
        {
            own.EmissionColor = LevelPalette.GlowOf(look.Block, look.BlockGlow);
            own.EnableKeyword("_EMISSION");
        }

        var (p, s) = (e.Position, e.Size);
        var top = p.Y + (s.Y / 2f);
        var bottom = p.Y - (s.Y / 2f);
        void Detail(string name, Vector3 at, Vector3 size, Primitive mesh, bool trim = true)
        {
            var part = build.Part(block, name, at, size, mesh, trim ? look.Trim : look.Block);
            if (!trim)
            {
                part.Require<MeshRenderer>().SharedMaterial = own;
            }
        }

        if (look.Detail.HasFlag(BlockDetail.Cap))
        {
            Detail("Block Cap", new Vector3(p.X, top + 0.03f, p.Z), new Vector3(s.X + 0.04f, 0.06f, s.Z + 0.04f), Primitive.Cube);
        }

        if (look.Detail.HasFlag(BlockDetail.Bands))
        {
            foreach (var y in new[] { 0.3f, 0.62f })
            {
                Detail("Block Band", new Vector3(p.X, bottom + (s.Y * y), p.Z), new Vector3(s.X + 0.03f, s.Y * 0.1f, s.Z + 0.03f), Primitive.Cube);
            }
        }

        if (look.Detail.HasFlag(BlockDetail.RoundEnds) && s.X > s.Z * 1.2f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Detail("Block End", new Vector3(p.X + (side * s.X / 2f), p.Y, p.Z), new Vector3(s.Z, s.Y, s.Z), Primitive.Cylinder, trim: false);
            }
        }

        if (look.Detail.HasFlag(BlockDetail.Studs))
        {
            var count = Math.Clamp((int)(s.X / 0.7f), 1, 6);
            for (var i = 0; i < count; i++)
            {
                var x = p.X - (s.X / 2f) + ((i + 0.5f) * s.X / count);
                Detail("Block Stud", new Vector3(x, top + 0.1f, p.Z), new Vector3(0.22f, 0.14f, 0.22f), Primitive.Cube);
            }
        }

        if (look.Detail.HasFlag(BlockDetail.Ribs))
        {
            var count = Math.Clamp((int)(s.X / 0.9f), 1, 6);
            for (var i = 0; i < count; i++)
            {
                var x = p.X - (s.X / 2f) + ((i + 0.5f) * s.X / count);
                Detail("Block Rib", new Vector3(x, p.Y, p.Z), new Vector3(0.1f, s.Y + 0.02f, s.Z + 0.04f), Primitive.Cube);
            }
        }

        if (look.Detail.HasFlag(BlockDetail.Plinth))
        {
            Detail("Block Plinth", new Vector3(p.X, bottom + (s.Y * 0.06f), p.Z), new Vector3(s.X + 0.14f, s.Y * 0.12f, s.Z + 0.14f), Primitive.Cube);
        }

        return block;
    }

    /// <summary>A hole: the band's dark, with a lit edge across the road where the floor ends and begins again.</summary>
    private static SceneObject Hole(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var hole = Reaching(build.Place(e, parent, "Hole", Primitive.Cube, build.Look.Hole), e, HoleReach, solid: false);
        var top = e.Position.Y + (e.Size.Y / 2f) + 0.012f;
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = build.Part(hole, "Hole Edge", new Vector3(e.Position.X, top, e.Position.Z + (side * ((e.Size.Z / 2f) - 0.06f))),
                new Vector3(e.Size.X, 0.02f, 0.12f), Primitive.Cube, build.Look.HoleEdge);
            var glow = edge.Require<MeshRenderer>().SharedMaterial;
            glow.EmissionColor = LevelPalette.GlowOf(build.Look.HoleEdge, 0.3f);
            glow.EnableKeyword("_EMISSION");
        }

        return hole;
    }

    /// <summary>
    /// A special ball to find: a purple ball with a gold ring round it, on the band's marker, so it reads
    /// as a prize and never as the lilac ghost of an earlier try rolling beside the player.
    /// </summary>
    private static SceneObject Special(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        var ball = Trigger(build.Place(e, parent, $"Special ball {e.Number}", Primitive.Sphere, LevelPalette.Offer));
        build.Part(ball, "Ring", e.Position, new Vector3(e.Size.X * 1.45f, e.Size.Y * 0.12f, e.Size.Z * 1.45f), Primitive.Cylinder, LevelPalette.Coin);
        return Marked(build, e, ball);
    }

    /// <summary>The band's marker on the road under a pickup, so where it floats reads at speed.</summary>
    private static SceneObject Marked(LevelBuild build, LevelElement e, SceneObject pickup)
    {
        Marker(build, e, pickup);
        return pickup;
    }

    private static void Marker(LevelBuild build, LevelElement e, SceneObject under) =>
        build.Part(under, "Pickup Marker", new Vector3(e.Position.X, Track.FloorTop + 0.012f, e.Position.Z),
            new Vector3(e.Size.X * 0.9f, 0.02f, e.Size.X * 0.9f), build.Look.MarkerShape, build.Look.Marker);

    private static SceneObject Coin(LevelBuild build, LevelElement e, SceneObject? parent)
    {
        // A cylinder stands on its axis; turned a quarter about x it faces the ball, so its length is the coin's thickness.
        var coin = Trigger(build.Place(e, parent, "Coin", Primitive.Cylinder, LevelPalette.Coin));
        coin.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        coin.Transform.LocalScale = new Vector3(e.Size.X, e.Size.Z, e.Size.Y);

        // The band's inlay on both faces, in the coin's own turned frame: a little thicker than the coin, half as wide.
        Trimmed(build, build.Part(coin, "Coin Inlay", e.Position, new Vector3(e.Size.X * 0.5f, e.Size.Z * 1.25f, e.Size.Y * 0.5f), build.Look.MarkerShape, build.Look.PickupTrim));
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
