/*
 * Checks how OpaqueBatcher groups draws by look: from a threshold of equal draws on it makes one
 * instanced batch, and below it one batch per draw. Draws turns a string of letters into draws,
 * taking the renderer from Looks and using the letter's index as an x translation. Describe turns
 * the batches back into text, recovering the indices from the stored matrices, so a test can
 * compare a short string going in with a short string coming out. The remaining tests cover mesh
 * detail, the data a batch carries, and allocation.
 */
using System.Numerics;
using Xunit;
using Zellapine.Desktop.Rendering;
using Zellapine.Engine;

namespace Zellapine.Tests.Desktop;

public class OpaqueBatcherTests
{
    /// <summary>
    /// One letter per draw, in scene order. A, B, C and D look different; E and F are made apart
    /// from A but look the same on screen, so they belong with it.
    /// </summary>
    private static readonly Dictionary<char, Func<MeshRenderer>> Looks = new()
    {
        ['A'] = () => Renderer(Primitive.Cube, Color.Red),
        ['B'] = () => Renderer(Primitive.Cube, new Color(0.2f, 0.4f, 0.9f)),
        ['C'] = () => Renderer(Primitive.Sphere, Color.Red),
        ['D'] = () => Glowing(Renderer(Primitive.Cube, Color.Red), on: true),
        // Emission colour set but the keyword off: no glow.
        ['E'] = () => Glowing(Renderer(Primitive.Cube, Color.Red), on: false),
        // A hair redder than A, but sent to the GPU as the same byte.
        ['F'] = () => Renderer(Primitive.Cube, Color.Red with { R = Color.Red.R + 0.0005f }),
    };

    /// <summary>Expected calls: a look's letter, '*' when instanced, then the draws it carries.</summary>
    [Theory]
    [InlineData("ABACAB", 3, "A*0,2,4 B1 C3 B5")]
    [InlineData("ABACAB", 1, "A*0,2,4 B*1,5 C*3")]
    [InlineData("ABACAB", int.MaxValue, "A0 B1 A2 C3 A4 B5")]
    [InlineData("BBAAB", 3, "B*0,1,4 A2 A3")]
    [InlineData("AEFDA", 3, "A*0,1,2,4 D3")]
    [InlineData("ACCDDCA", 2, "A*0,6 C*1,2,5 D*3,4")]
    [InlineData("", 3, "")]
    public void Draws_of_one_look_go_instanced_from_the_threshold_on_and_keep_their_order(string draws, int threshold, string expected)
    {
        var batcher = new OpaqueBatcher(threshold);
        // An instanced batch stands where its look first appears. In ABACAB with threshold 3, A
        // occurs three times and goes first with draws 0, 2 and 4; B occurs only twice, so its
        // draws stay single at places 1 and 5, on either side of C.
        batcher.Build(Draws(draws));
        Assert.Equal(expected, Describe(batcher));
    }

    [Fact]
    public void A_round_mesh_in_two_details_goes_as_two_batches_and_a_plane_as_one()
    {
        var sphere = Renderer(Primitive.Sphere, Color.Red);
        var cube = Renderer(Primitive.Plane, Color.Red);
        var batcher = new OpaqueBatcher(threshold: 2);
        batcher.Build(
        [
            new MeshDraw(sphere, Matrix4x4.Identity, 0f, MeshDetail.Full),
            new MeshDraw(sphere, Matrix4x4.Identity, 0f, MeshDetail.Low),
            new MeshDraw(sphere, Matrix4x4.Identity, 0f, MeshDetail.Low),
            new MeshDraw(cube, Matrix4x4.Identity, 0f, MeshDetail.Full),
            new MeshDraw(cube, Matrix4x4.Identity, 0f, MeshDetail.Low),
        ]);

        // The sphere splits by detail into batches of 1 and 2. The renderer named cube is a plane,
        // and its two details share one batch listed under Full.
        Assert.Equal(
            [(Primitive.Sphere, MeshDetail.Full, 1), (Primitive.Sphere, MeshDetail.Low, 2), (Primitive.Plane, MeshDetail.Full, 2)],
            batcher.Batches.ToArray().Select(b => (b.Look.Mesh, b.Look.Detail, b.Count)));
    }

    [Fact]
    public void A_batch_carries_its_draws_colour_glow_and_transposed_matrices()
    {
        var glowing = Glowing(Renderer(Primitive.Cube, new Color(0.5f, 0.25f, 1f)), on: true);
        // Scale, turn and translation together give a matrix that differs from its transpose, so a
        // matrix stored without transposing would fail the last check.
        var world = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(4f, 5f, 6f);
        var batcher = new OpaqueBatcher(threshold: 2);
        batcher.Build([new MeshDraw(glowing, world, 0f), new MeshDraw(glowing, world, 0f)]);

        var batch = Assert.Single(batcher.Batches.ToArray());
        Assert.True(batch.Instanced);
        Assert.Equal(Primitive.Cube, batch.Look.Mesh);
        // Colours are compared as bytes: 0.5 × 255 = 127.5 rounds to 128, and 0.25 × 255 = 63.75
        // rounds to 64.
        Assert.Equal((128, 64, 255, 255), (batch.Look.Color.R, batch.Look.Color.G, batch.Look.Color.B, batch.Look.Color.A));
        Assert.Equal(new Vector3(0.4f, 0.3f, 0.2f), batch.Look.Emission);
        Assert.All(batcher.TransformsOf(batch).ToArray(), m => Assert.Equal(Matrix4x4.Transpose(world), m));
    }

    [Fact]
    public void A_frame_after_a_larger_one_keeps_nothing_of_it_and_allocates_nothing()
    {
        var batcher = new OpaqueBatcher(threshold: 4);
        var big = Draws(string.Concat(Enumerable.Repeat("ABCDABCDAB", 300)));
        var small = Draws("CACCCA");
        // These builds let the buffers grow to 3000 draws and run the code on both sizes first, so
        // the measured build shows only what a settled frame costs.
        batcher.Build(big);
        batcher.Build(small);
        batcher.Build(big);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // Nothing else may be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        batcher.Build(small);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("C*0,2,3,4 A1 A5", Describe(batcher));
    }

    /// <summary>
    /// Each letter gets a new renderer and material, so draws can be grouped only by how they look,
    /// not by sharing an object.
    /// </summary>
    private static List<MeshDraw> Draws(string letters) =>
        letters.Select((letter, i) => new MeshDraw(Looks[letter](), Matrix4x4.CreateTranslation(i, 0f, 0f), 0f)).ToList();

    private static string Describe(OpaqueBatcher batcher)
    {
        var calls = new List<string>();
        foreach (var batch in batcher.Batches)
        {
            // Only A to D are searched, because E and F have the look of A. A batch matching none
            // of them makes First throw.
            var letter = "ABCD".First(l => DrawLook.Of(Looks[l]()) == batch.Look);
            // Each draw's index in the scene is where its matrix moves it along x.
            var indices = batcher.TransformsOf(batch).ToArray().Select(m => (int)Matrix4x4.Transpose(m).Translation.X);
            calls.Add($"{letter}{(batch.Instanced ? "*" : "")}{string.Join(',', indices)}");
        }

        return string.Join(' ', calls);
    }

    private static MeshRenderer Renderer(Primitive mesh, Color color) =>
        new() { Mesh = mesh, SharedMaterial = new Material("look", color) };

    private static MeshRenderer Glowing(MeshRenderer renderer, bool on)
    {
        renderer.SharedMaterial.EmissionColor = new Color(0.4f, 0.3f, 0.2f);
        if (on)
        {
            renderer.SharedMaterial.EnableKeyword("_EMISSION");
        }

        return renderer;
    }
}
