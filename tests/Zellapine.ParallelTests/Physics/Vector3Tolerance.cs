using System.Numerics;

namespace Zellapine.Tests.Physics;

/// <summary>Equal within a thousandth on every axis.</summary>
internal sealed class Vector3Tolerance : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

    public int GetHashCode(Vector3 obj) => 0;
}
