using System.Numerics;
using Raylib_cs;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// Our one surface shader: a sun and a sky/ground ambient, a little specular, the material's
/// emission, gentle distance fog toward the background, and the world bend the track decor drives
/// through the global values "_BendAmount", "_BendOrigin" and "_BendFalloff".
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec2 bendAmount;
        uniform vec3 bendOrigin;
        uniform float bendFalloff;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float reach = max(0.0, abs(world.z - bendOrigin.z) - bendFalloff);
            world.xy += bendAmount * reach * reach;
            fragPosition = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        // Highlights roll off instead of clipping, so a white floor still shows its light.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = normalize(-lightDir);
            vec3 toEye = normalize(viewPos - fragPosition);
            float sun = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float shine = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.35;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
            vec3 lit = colDiffuse.rgb * (ambient + vec3(1.0, 0.97, 0.9) * sun * 0.65) + vec3(shine + rim);
            lit = shoulder(lit + emission);
            float distance = length(viewPos - fragPosition);
            float fog = smoothstep(fogRange.x, fogRange.y, distance) * 0.9;
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int viewPos;
    private readonly int lightDir;
    private readonly int skyColor;
    private readonly int groundColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int emission;
    private readonly int bendAmount;
    private readonly int bendOrigin;
    private readonly int bendFalloff;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            return;
        }

        var shader = Shader;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        shader.Locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(shader, "matView");
        shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(shader, "matProjection");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        groundColor = Raylib.GetShaderLocation(shader, "groundColor");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        emission = Raylib.GetShaderLocation(shader, "emission");
        bendAmount = Raylib.GetShaderLocation(shader, "bendAmount");
        bendOrigin = Raylib.GetShaderLocation(shader, "bendOrigin");
        bendFalloff = Raylib.GetShaderLocation(shader, "bendFalloff");
        Set(lightDir, Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f)));
        Set(skyColor, new Vector3(0.42f, 0.45f, 0.52f));
        Set(groundColor, new Vector3(0.22f, 0.2f, 0.22f));
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; the renderer then falls back to flat colour.</summary>
    public bool IsValid { get; }

    public void SetFrame(Vector3 cameraPosition, Vector3 fog, float fogStart, float fogEnd)
    {
        if (!IsValid)
        {
            return;
        }

        Set(viewPos, cameraPosition);
        Set(fogColor, fog);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetBend(Vector2 amount, Vector3 origin, float falloff)
    {
        if (!IsValid)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, bendAmount, amount, ShaderUniformDataType.Vec2);
        Set(bendOrigin, origin);
        Raylib.SetShaderValue(Shader, bendFalloff, falloff, ShaderUniformDataType.Float);
    }

    public void SetEmission(Vector3 glow)
    {
        if (IsValid)
        {
            Set(emission, glow);
        }
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
