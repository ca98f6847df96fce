using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;
using Zellapine.Game.Scenes;

namespace Zellapine.Autopilot;

/// <summary>Where a finger must be held so the main camera's ray meets the ball's plane at a given x.</summary>
public static class SteeringPoint
{
    /// <summary>The pointer row the pilots hold the finger on, as a fraction of the screen's height.</summary>
    public const float Row = 0.45f;

    /// <summary>The screen point on the pilots' row whose ray meets the ball's plane at x (found by halving).</summary>
    public static Vector2 For(Scene scene, float x)
    {
        var camera = scene.MainCamera ?? throw new InvalidOperationException("no camera");
        var screen = scene.World.Screen;
        var y = screen.Height * Row;
        float low = 0f, high = screen.Width;
        for (var i = 0; i < 30; i++)
        {
            var mid = (low + high) / 2f;
            var ray = camera.ScreenPointToRay(new Vector2(mid, y));
            var t = (Track.BallHeight - ray.Origin.Y) / ray.Direction.Y;
            if (ray.Origin.X + (ray.Direction.X * t) < x)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return new Vector2((low + high) / 2f, y);
    }
}
