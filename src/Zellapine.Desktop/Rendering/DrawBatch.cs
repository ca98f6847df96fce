namespace Zellapine.Desktop.Rendering;

/// <summary>
/// One draw call of the opaque pass: <see cref="Count"/> transforms from <see cref="First"/> in the
/// batcher's transform list, all with one look; instanced when the look was common enough.
/// </summary>
internal readonly record struct DrawBatch(DrawLook Look, int First, int Count, bool Instanced);
