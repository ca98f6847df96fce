namespace Zellapine.Engine;

/// <summary>What the analytics collector's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
