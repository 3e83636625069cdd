/*
 * Draws one recorded list of meshes over and over in a raylib window and returns the wall time of
 * each pass. Matrices, sun, environment and eye are read once before the loop, so the passes
 * differ only in timing. A pass goes sky, meshes, overlay, then EndDrawing, and is marked after
 * that call so presenting the picture counts as part of the frame.
 */
using System.Numerics;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// Raylib alone replaying one recorded frame's draw calls (same meshes, shader, matrices and overlays) with no
/// engine, scene or culling: the floor the game's renderer is measured against.
/// </summary>
internal static class BareLoop
{
    public static FrameTimes Run(SceneRenderer renderer, Camera camera, IReadOnlyList<RecordedDraw> draws, Action drawOverlay, Engine engine, int frames)
    {
        var shader = renderer.Shader;
        var environment = engine.ActiveScene.Environment;
        var sun = engine.Rendering.Sun;
        // System.Numerics keeps translation in the last row, raylib in the last column, hence the
        // transposes.
        var view = Matrix4x4.Transpose(camera.ViewMatrix);
        var projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        var eye = camera.Transform.Position;
        var times = new FrameTimes(frames);
        times.Start();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColors.From(environment.SkyHorizon));
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight() / 2, RaylibColors.From(environment.SkyTop), RaylibColors.From(environment.SkyHorizon));
            // BeginMode3D loads matrices from this placeholder camera; the next two calls replace
            // them, so they have to follow it.
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            shader.SetFrame(sun, environment, eye);
            Rlgl.DisableColorBlend();
            foreach (var draw in draws)
            {
                // Blending stays on once an unlit draw enables it, so lit draws must come earlier
                // in the list to be drawn unblended.
                if (draw.Unlit)
                {
                    Rlgl.EnableColorBlend();
                }

                shader.SetUnlit(draw.Unlit);
                shader.SetTint(draw.Tint);
                Raylib.DrawMesh(draw.Mesh, shader.Material, draw.Transform);
            }

            // The overlay needs blending even when the list held no unlit draw.
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
            drawOverlay();
            Raylib.EndDrawing();
            times.Mark();
        }

        return times;
    }
}
