using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>What of a scene gets drawn: the camera to look through and the renderers that show.</summary>
internal static class SceneDrawList
{
    /// <summary>The scene's main camera: the active one with the highest priority, the first on a tie.</summary>
    public static Camera? ViewCamera(Scene scene) => scene.MainCamera;

    private static readonly Comparison<MeshDraw> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>
    /// Switched-on renderers of active objects that the camera can see, each in the detail it shows
    /// at: opaque ones in scene order, see-through ones farthest first so they blend over what lies
    /// behind them.
    /// </summary>
    public static void Collect(Scene scene, in ViewCull view, List<MeshDraw> opaque, List<MeshDraw> transparent)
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
            if (view.Sees(renderer.Mesh, world, out var distance, out var detail))
            {
                var draw = new MeshDraw(renderer, world, distance, detail);
                (renderer.SharedMaterial.Color.A < 0.999f ? transparent : opaque).Add(draw);
            }
        }

        transparent.Sort(FarthestFirst);
    }
}
