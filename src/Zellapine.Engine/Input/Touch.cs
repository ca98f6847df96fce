using System.Numerics;

namespace Zellapine.Engine;

/// <summary>One finger this frame: where it is (screen pixels, top-left origin) and how it moved.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
