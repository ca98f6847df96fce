using System.Numerics;
using System.Runtime.InteropServices;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// Turns the opaque draws of a frame into draw calls. When at least <see cref="Threshold"/> draws
/// share a look, they go as one instanced call, placed where the first of them stood and keeping
/// their own order; every other draw goes alone, in scene order. Its arrays are kept from
/// frame to frame and only ever grow, so a steady scene costs no allocation.
/// </summary>
internal sealed class OpaqueBatcher
{
    /// <summary>
    /// Measured under software GL with 2048 cubes in groups of one look: one instanced call per cube
    /// costs a little more than DrawMesh, pairs already gain and groups of 4 save about a fifth of
    /// the frame. Pairs and triples stay one by one, leaving room for drivers where the per-call
    /// instance buffer costs more.
    /// </summary>
    public const int DefaultThreshold = 4;

    private readonly Dictionary<DrawLook, int> groupOfLook = [];
    private DrawLook[] groupLook = new DrawLook[16];
    private int[] groupCount = new int[16];
    private int[] groupNext = new int[16];
    private int[] drawGroup = new int[256];
    private Matrix4x4[] transforms = new Matrix4x4[256];
    private DrawBatch[] batches = new DrawBatch[256];
    private int batchCount;

    public OpaqueBatcher(int threshold = DefaultThreshold) => Threshold = threshold;

    /// <summary>The fewest draws of one look that go instanced; int.MaxValue draws everything one by one.</summary>
    public int Threshold { get; set; }

    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, batchCount);

    /// <summary>The world matrices of a batch, transposed the way raylib takes them.</summary>
    public ReadOnlySpan<Matrix4x4> TransformsOf(DrawBatch batch) => transforms.AsSpan(batch.First, batch.Count);

    public void Build(List<MeshDraw> opaque)
    {
        var draws = CollectionsMarshal.AsSpan(opaque);
        var groups = CountLooks(draws);
        EnsureCapacity(ref transforms, draws.Length);
        EnsureCapacity(ref batches, draws.Length);
        batchCount = 0;

        // A group not yet placed has groupNext -1; once placed, it holds the next free slot of its range.
        for (var g = 0; g < groups; g++)
        {
            groupNext[g] = -1;
        }

        var cursor = 0;
        for (var i = 0; i < draws.Length; i++)
        {
            var g = drawGroup[i];
            var transposed = Matrix4x4.Transpose(draws[i].World);
            if (groupCount[g] < Threshold)
            {
                transforms[cursor] = transposed;
                batches[batchCount++] = new DrawBatch(groupLook[g], cursor, 1, Instanced: false);
                cursor++;
                continue;
            }

            if (groupNext[g] < 0)
            {
                batches[batchCount++] = new DrawBatch(groupLook[g], cursor, groupCount[g], Instanced: true);
                groupNext[g] = cursor;
                cursor += groupCount[g];
            }

            transforms[groupNext[g]++] = transposed;
        }
    }

    private int CountLooks(ReadOnlySpan<MeshDraw> draws)
    {
        groupOfLook.Clear();
        EnsureCapacity(ref drawGroup, draws.Length);
        var groups = 0;
        for (var i = 0; i < draws.Length; i++)
        {
            var look = DrawLook.Of(draws[i].Renderer, draws[i].Detail);
            if (!groupOfLook.TryGetValue(look, out var g))
            {
                g = groups++;
                groupOfLook.Add(look, g);
                EnsureCapacity(ref groupLook, groups);
                EnsureCapacity(ref groupCount, groups);
                EnsureCapacity(ref groupNext, groups);
                groupLook[g] = look;
                groupCount[g] = 0;
            }

            groupCount[g]++;
            drawGroup[i] = g;
        }

        return groups;
    }

    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
