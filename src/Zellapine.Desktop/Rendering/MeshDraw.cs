using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>One renderer to draw this frame, with its world matrix, distance from the eye and the detail it shows at.</summary>
internal readonly record struct MeshDraw(MeshRenderer Renderer, Matrix4x4 World, float Distance, MeshDetail Detail = MeshDetail.Full);
