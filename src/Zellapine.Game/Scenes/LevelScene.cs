using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Scenes;

/// <summary>Builds a level scene from its file. (Placeholder: a plain floor with the ball.)</summary>
public static class LevelScene
{
    public static void Build(Scene scene, LevelFile level)
    {
        _ = level;
        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 6f, -9f);
        camera.Add(new Camera());
        var floor = scene.Create("Floor");
        floor.Transform.Position = new Vector3(0f, 0f, 50f);
        floor.Transform.LocalScale = new Vector3(5f, 0.5f, 100f);
        floor.Add(new MeshRenderer { Mesh = Primitive.Cube });
        var ball = scene.Create("Player");
        ball.Tag = Tags.Player;
        ball.Transform.Position = new Vector3(0f, 0.86f, 0f);
        ball.Add(new MeshRenderer { Mesh = Primitive.Sphere });
    }
}
