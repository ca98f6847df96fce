using System.Numerics;

namespace Zellapine.Game.Ghost;

/// <summary>Where the ball was at one moment of a run: seconds of rolling since the start, its centre and its size.</summary>
public readonly record struct GhostSample(float Time, Vector3 Position, float Scale);
