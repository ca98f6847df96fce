using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Game.Scenes;

/// <summary>What the builders of one level scene share: the scene, its materials and the named objects so far.</summary>
internal sealed class LevelBuild(Scene scene, LevelFile level)
{
    public Scene Scene { get; } = scene;

    public LevelFile Level { get; } = level;

    public LevelPalette Palette { get; } = new();

    /// <summary>
    /// What the level's band makes of its blocks, holes and pickups: by the scene's number, as its border
    /// and sky are, so a level of the player's own wears one band's look throughout.
    /// </summary>
    public TrackLook Look { get; } = LevelThemes.TrackOf(scene.BuildIndex);

    public Dictionary<string, SceneObject> Named { get; } = [];

    /// <summary>An element's object: its name, tag, place, size and a placeholder mesh.</summary>
    public SceneObject Place(LevelElement e, SceneObject? parent, string name, Primitive mesh, Color colour, bool visible = true)
    {
        var placed = Part(parent, name, e.Position, e.Size, mesh, colour);
        placed.Name = e.Name ?? name;
        placed.Tag = e.Tag;
        placed.Require<MeshRenderer>().Enabled = visible;
        if (e.Name is not null)
        {
            Named[e.Name] = placed;
        }

        return placed;
    }

    /// <summary>A plain object at a world position with a world size, under any parent.</summary>
    public SceneObject Part(SceneObject? parent, string name, Vector3 position, Vector3 size, Primitive mesh, Color colour)
    {
        var part = Scene.Create(name, parent);
        part.Transform.Position = position;
        part.Transform.LocalScale = size / (parent?.Transform.LossyScale ?? Vector3.One);
        part.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = Palette.Get(name, colour) });
        return part;
    }
}
