using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>What of a scene gets drawn: the camera to look through and the renderers that show.</summary>
internal static class SceneDrawList
{
    /// <summary>The active camera with the highest priority; the first one found on a tie.</summary>
    public static Camera? ViewCamera(Scene scene)
    {
        Camera? best = null;
        foreach (var camera in scene.ActiveComponentsOf<Camera>())
        {
            if (best is null || camera.Priority > best.Priority)
            {
                best = camera;
            }
        }

        return best;
    }

    /// <summary>
    /// Switched-on renderers of active objects: opaque ones in scene order, see-through ones
    /// farthest first so they blend over what lies behind them.
    /// </summary>
    public static void Collect(Scene scene, Vector3 eye, List<MeshDraw> opaque, List<MeshDraw> transparent)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in scene.ActiveComponentsOf<MeshRenderer>())
        {
            if (!renderer.Enabled)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorld;
            var draw = new MeshDraw(renderer, world, Vector3.Distance(eye, world.Translation));
            (renderer.SharedMaterial.Color.A < 0.999f ? transparent : opaque).Add(draw);
        }

        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }
}
