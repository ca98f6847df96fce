using System.Numerics;
using Zellapine.Engine;

namespace Zellapine.Desktop.Rendering;

/// <summary>One renderer to draw this frame, with its world matrix and distance from the eye.</summary>
internal readonly record struct MeshDraw(MeshRenderer Renderer, Matrix4x4 World, float Distance);
