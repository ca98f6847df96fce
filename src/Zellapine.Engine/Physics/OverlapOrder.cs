namespace Zellapine.Engine;

/// <summary>Orders overlaps by their pair of collider numbers.</summary>
internal sealed class OverlapOrder : IComparer<(long Key, Collider A, Collider B)>
{
    public static readonly OverlapOrder Instance = new();

    public int Compare((long Key, Collider A, Collider B) x, (long Key, Collider A, Collider B) y) => x.Key.CompareTo(y.Key);
}
