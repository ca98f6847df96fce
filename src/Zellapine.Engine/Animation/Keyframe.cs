namespace Zellapine.Engine;

/// <summary>A value at a time in a clip; values between keys are blended linearly.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
