using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Static scenery with its light already in its vertex colours: only the fog is worked out per vertex, and the
/// meshes carry no normals, which spares the software renderer a third of each vertex's data and its lighting.
/// </summary>
internal sealed class BakedShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 fragColor;
        void main()
        {
            float fog = clamp((length(vertexPosition - cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(vertexColor.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly FogUniforms _fog;

    public BakedShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, LitShader.FragmentCode);
        _fog = new FogUniforms(Shader);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Baked meshes are drawn where they lie (world space), with no tint.</summary>
    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <param name="fogStretch">How much farther than the scene's fog distances this camera sees (a scope's).</param>
    public void SetFrame(SceneEnvironment environment, Vector3 cameraPosition, float fogStretch = 1f) =>
        _fog.Set(Shader, environment, cameraPosition, fogStretch);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
