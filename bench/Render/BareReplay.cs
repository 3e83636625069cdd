using System.Numerics;
using HuntAndDrive.Desktop;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// Raylib alone replaying one recorded frame: the sky, the same meshes, shader, matrices and states in the same
/// order, the rifle layer after its depth clear under its own projection, and the UI's rectangles and texts, with
/// no engine, scene or culling. The floor the game's renderer is measured against.
/// </summary>
internal sealed class BareReplay : IDisposable
{
    private readonly SceneRenderer _renderer;
    private readonly Camera _camera;
    private readonly IReadOnlyList<RecordedDraw> _draws;
    private readonly Action _drawOverlay;
    private readonly SceneEnvironment _environment;
    private readonly Light? _sun;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;
    private readonly Matrix4x4 _nearProjection;
    private readonly Vector3 _eye;

    public BareReplay(SceneRenderer renderer, Engine engine, Camera camera, IReadOnlyList<RecordedDraw> draws, Action drawOverlay)
    {
        _renderer = renderer;
        _camera = camera;
        _draws = draws;
        _drawOverlay = drawOverlay;
        _environment = engine.ActiveScene.Environment;
        _sun = engine.Rendering.Sun;
        _view = Matrix4x4.Transpose(camera.ViewMatrix);
        _projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        _nearProjection = Matrix4x4.Transpose(Projection.Perspective(camera.FieldOfView, camera.Aspect, SceneRenderer.OverlayNear, SceneRenderer.OverlayFar));
        _eye = camera.Transform.Position;
    }

    /// <summary>Records the next frame the window draws and replays it from then on.</summary>
    public static BareReplay Record(GameWindow window, Engine engine, Camera camera, Action drawOverlay)
    {
        var draws = new List<RecordedDraw>();
        window.Renderer.Recorder = draws;
        window.RunFrame();
        window.Renderer.Recorder = null;
        return new BareReplay(window.Renderer, engine, camera, draws, drawOverlay);
    }

    public int DrawCalls => _draws.Count;

    public void DrawFrame()
    {
        var shader = _renderer.Shader;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColors.From(_environment.SkyHorizon));
        SceneRenderer.DrawSky(_camera, _environment, _sun);
        Begin3D(_projection);
        shader.SetFrame(_sun, _environment, _eye);
        _renderer.BakedShader.SetFrame(_environment, _eye);
        var firstPerson = false;
        var effects = true;
        SetEffects(ref effects, false);
        foreach (var draw in _draws)
        {
            if (draw.FirstPerson && !firstPerson)
            {
                firstPerson = true;
                Raylib.EndMode3D();
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                Begin3D(_nearProjection);
            }

            SetEffects(ref effects, draw.Unlit);
            shader.SetUnlit(draw.Unlit);
            shader.SetTint(draw.Tint);
            Raylib.DrawMesh(draw.Mesh, draw.Baked ? _renderer.BakedShader.Material : shader.Material, draw.Transform);
        }

        shader.SetUnlit(false);

        // Back to the state the game's frame starts from (depth writes and culling on), blending on for the UI.
        SetEffects(ref effects, false);
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        _drawOverlay();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var draw in _draws)
        {
            if (draw.Copy)
            {
                Raylib.UnloadMesh(draw.Mesh);
            }
        }
    }

    private void Begin3D(Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(_view);
    }

    // Opaque meshes draw unblended; effects blend, leave the depth buffer alone and show both faces.
    private static void SetEffects(ref bool current, bool wanted)
    {
        if (current == wanted)
        {
            return;
        }

        current = wanted;
        if (wanted)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }
}
