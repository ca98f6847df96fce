namespace Zellapine.Engine;

/// <summary>The values a setting may sanely take; a value outside is refused where it is read.</summary>
public readonly record struct RemoteRange(float Min, float Max)
{
    public bool Holds(float value) => value >= Min && value <= Max;
}
