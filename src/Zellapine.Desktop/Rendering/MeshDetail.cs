namespace Zellapine.Desktop.Rendering;

/// <summary>
/// How finely a round mesh is cut, picked per draw by how large it shows on screen: a ball up close
/// needs a smooth outline, a glint a few pixels across does not. Cubes and planes have one cut.
/// </summary>
public enum MeshDetail
{
    Full,
    Medium,
    Low,
}
