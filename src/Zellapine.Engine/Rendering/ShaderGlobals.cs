using System.Numerics;

namespace Zellapine.Engine;

/// <summary>Global shader values by name, read by the host when it draws.</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, Vector4> values = [];

    public void SetFloat(string name, float value) => values[name] = new Vector4(value, 0f, 0f, 0f);

    public void SetVector(string name, Vector4 value) => values[name] = value;

    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v.X : 0f;

    public Vector4 GetVector(string name) => values.TryGetValue(name, out var v) ? v : Vector4.Zero;
}
