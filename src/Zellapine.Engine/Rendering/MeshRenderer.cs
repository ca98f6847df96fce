namespace Zellapine.Engine;

/// <summary>Draws a primitive with a material at the object's transform, while switched on.</summary>
public sealed class MeshRenderer : Component
{
    private Material sharedMaterial = new("Default", Color.White);
    private bool ownsInstance;

    public Primitive Mesh { get; set; } = Primitive.Cube;

    /// <summary>The on switch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The material as set; other renderers may share it.</summary>
    public Material SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsInstance = false;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownsInstance)
            {
                sharedMaterial = sharedMaterial.Clone();
                ownsInstance = true;
            }

            return sharedMaterial;
        }
        set => SharedMaterial = value;
    }
}
