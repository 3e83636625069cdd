using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>The camera and fog values both scene shaders fade their vertices by, set the same way for each.</summary>
internal readonly struct FogUniforms(Shader shader)
{
    private readonly int _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
    private readonly int _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
    private readonly int _fogRange = Raylib.GetShaderLocation(shader, "fogRange");

    /// <param name="fogStretch">How much farther than the scene's fog distances this camera sees (a scope's).</param>
    public void Set(Shader shader, SceneEnvironment environment, Vector3 cameraPosition, float fogStretch)
    {
        var fog = environment.FogEnabled ? new Vector2(environment.FogStart, environment.FogEnd) * fogStretch : new Vector2(1e9f, 2e9f);
        Raylib.SetShaderValue(shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, LitShader.ToVector3(environment.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogRange, fog, ShaderUniformDataType.Vec2);
    }
}
