namespace Zellapine.Engine;

/// <summary>An operation called by name on the animated object's behaviours when the clip passes a time.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
