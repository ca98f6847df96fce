using System.Numerics;
using Raylib_cs;

namespace Zellapine.Desktop.Rendering;

/// <summary>
/// Our one surface shader: a sun and a sky/ground ambient, a little specular, the material's
/// emission and its even light, gentle distance fog toward the background, and the world bend the track decor drives
/// through the global values "_BendAmount", "_BendOrigin" and "_BendFalloff". It comes in two
/// variants that light alike: one drawn a mesh at a time, one drawn many instances at a time.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // One vertex program, two ways in for the model matrix: a uniform per draw, or (INSTANCED) a
    // per-instance attribute that raylib's DrawMeshInstanced fills. Everything after that is the same
    // code, so a cube looks the same to the last bit whichever way it was drawn.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        // Past every location raylib binds its own attributes to, so a mesh's other draws never read it.
        layout(location = 12) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec2 bendAmount;
        uniform vec3 bendOrigin;
        uniform float bendFalloff;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
        #else
            mat4 model = matModel;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            float reach = max(0.0, abs(world.z - bendOrigin.z) - bendFalloff);
            world.xy += bendAmount * reach * reach;
            fragPosition = world.xyz;
            // The normal matrix up to scale: cofactors of the turn-and-scale part (a mirrored
            // object flips them back). No inverse, so a box squashed flat still has its faces lit.
            mat3 m = mat3(model);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(cofactors * vertexNormal) * side;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float evenLight;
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
            // An evenly lit surface has its faces bent towards up for the light (not for the glints),
            // so a colour cube's side shows the same colour as the floor of that colour.
            vec3 shade = normalize(mix(n, vec3(0.0, 1.0, 0.0), evenLight * 0.5));
            vec3 toLight = normalize(-lightDir);
            vec3 toEye = normalize(viewPos - fragPosition);
            float sun = max(dot(shade, toLight), 0.0);
            vec3 ambient = mix(groundColor, skyColor, shade.y * 0.5 + 0.5);
            float shine = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.35;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
            vec3 lit = colDiffuse.rgb * (ambient + vec3(1.0, 0.97, 0.9) * sun * 0.65) + vec3(shine + rim);
            lit = shoulder(lit + emission);
            float distance = length(viewPos - fragPosition);
            // Nine tenths of the way in at the fog's end, then all fog a little further on, where
            // the renderer stops drawing.
            float fog = smoothstep(fogRange.x, fogRange.y, distance) * 0.9
                + smoothstep(fogRange.y, fogRange.y * FOG_FADE_OUT, distance) * 0.1;
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    /// <summary>How far past the fog's end, as a multiple of it, everything is fog.</summary>
    public const float FogFadeOut = 1.15f;

    private readonly int viewPos;
    private readonly int lightDir;
    private readonly int skyColor;
    private readonly int groundColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int emission;
    private readonly int evenLight;
    private readonly int bendAmount;
    private readonly int bendOrigin;
    private readonly int bendFalloff;

    /// <param name="instanced">The variant whose model matrix comes from each instance, for DrawMeshInstanced.</param>
    public LitShader(bool instanced = false)
    {
        Instanced = instanced;
        var vertexCode = instanced ? VertexCode.Replace("#version 330", "#version 330\n#define INSTANCED", StringComparison.Ordinal) : VertexCode;
        var fragmentCode = FragmentCode.Replace("#version 330", $"#version 330\n#define FOG_FADE_OUT {FogFadeOut.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture)}", StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            return;
        }

        var shader = Shader;
        // Raylib reads the model location as a uniform for DrawMesh and as the first of four
        // attribute slots for DrawMeshInstanced. The normal matrix is the shader's own work.
        var model = instanced ? Raylib.GetShaderLocationAttrib(shader, "instanceTransform") : Raylib.GetShaderLocation(shader, "matModel");
        if (model < 0)
        {
            // Without its matrix slots, an instanced draw would scribble over the mesh's own attributes.
            Raylib.UnloadShader(Shader);
            IsValid = false;
            return;
        }

        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = model;
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
        shader.Locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(shader, "matView");
        shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(shader, "matProjection");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        groundColor = Raylib.GetShaderLocation(shader, "groundColor");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        emission = Raylib.GetShaderLocation(shader, "emission");
        evenLight = Raylib.GetShaderLocation(shader, "evenLight");
        bendAmount = Raylib.GetShaderLocation(shader, "bendAmount");
        bendOrigin = Raylib.GetShaderLocation(shader, "bendOrigin");
        bendFalloff = Raylib.GetShaderLocation(shader, "bendFalloff");
        Set(lightDir, Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f)));
        Set(skyColor, new Vector3(0.42f, 0.45f, 0.52f));
        Set(groundColor, new Vector3(0.22f, 0.2f, 0.22f));
    }

    public Shader Shader { get; }

    public bool Instanced { get; }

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

    public void SetEvenLight(float amount)
    {
        if (IsValid)
        {
            Raylib.SetShaderValue(Shader, evenLight, Math.Clamp(amount, 0f, 1f), ShaderUniformDataType.Float);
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
