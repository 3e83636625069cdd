using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>Flat-shaded vertex colours lit by one sun and a sky/ground ambient, faded into distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    // Meshes are flat shaded, so lighting each vertex is exact (static scenery has it baked in, see SunLight) and leaves the software rasteriser only a blend.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.8 + 0.2 * n.y;
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            vec3 lit = mix(base * (ambientColor * sky + sunColor * sun), base, unlit);
            float fog = clamp((length(world - cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), vertexColor.a * colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Both scene shaders light (or fog) per vertex: the fragment only passes the colour on.</summary>
    internal const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly FogUniforms _fog;
    private readonly int _unlit;
    /// <summary>
    /// Starts at a value SetUnlit never produces, so the first call always uploads the uniform.
    /// </summary>
    private float _currentUnlit = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fog = new FogUniforms(Shader);
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh draws with; its diffuse colour carries the tint.</summary>
    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <param name="fogStretch">How much farther than the scene's fog distances this camera sees (a scope's).</param>
    public void SetFrame(Light? sun, SceneEnvironment environment, Vector3 cameraPosition, float fogStretch = 1f)
    {
        var light = SunLight.From(sun);
        Raylib.SetShaderValue(Shader, _sunDirection, light.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, light.Ambient, ShaderUniformDataType.Vec3);
        _fog.Set(Shader, environment, cameraPosition, fogStretch);
        SetUnlit(false);
    }

    /// <summary>Particles and sprites keep their colour but still fade into the fog.</summary>
    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1f : 0f;
        // Exact comparison is fine here, as the field only holds -1, 0 or 1.
        if (value == _currentUnlit)
        {
            return;
        }

        _currentUnlit = value;
        Raylib.SetShaderValue(Shader, _unlit, value, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Writes into the material's native map array, so the tint applies to later draws with this
    /// material until the next call.
    /// </summary>
    public unsafe void SetTint(Rgba tint) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(tint);

    public void Dispose() => Raylib.UnloadShader(Shader);

    internal static Vector3 ToVector3(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
