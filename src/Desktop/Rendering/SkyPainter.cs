using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: the environment's horizon colour fading to its zenith colour by the height of each
/// row above the horizon (so the scope's narrow view shows the colour of the sky it looks at, not the whole
/// gradient squeezed in), and a soft glow with a bright disc where the sun stands.
/// </summary>
internal static class SkyPainter
{
    private const int Bands = 40;

    /// <summary>Elevation at which the sky has reached its zenith colour.</summary>
    private const float FullColourDegrees = 55f;

    private const float GlowDegrees = 16f;
    private const float DiscDegrees = 1.4f;

    public static void Draw(Camera camera, SceneEnvironment environment, Light? sun)
    {
        var width = camera.PixelWidth;
        var height = Math.Max(camera.PixelHeight, 1);
        var forward = camera.Transform.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var top = environment.SkyTop;
        var horizon = environment.SkyHorizon;

        // The screen was cleared to the horizon colour, which is all the sky shows at and below the horizon, where
        // the ground covers it anyway: only the bands above it are drawn, and opaque, so nothing is read back.
        var horizonColour = new Color(horizon.R, horizon.G, horizon.B, (byte)255);
        var above = Colour(Elevation(pitch, tanHalf, 1f), top, horizon);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var band = 0; band < Bands; band++)
        {
            var y0 = band * height / Bands;
            var y1 = (band + 1) * height / Bands;
            var below = Colour(Elevation(pitch, tanHalf, 1f - (2f * y1 / height)), top, horizon);
            if (Same(above, horizonColour) && Same(below, horizonColour))
            {
                break;
            }

            Raylib.DrawRectangleGradientV(0, y0, width, y1 - y0, above, below);
            above = below;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        if (sun is not null)
        {
            DrawSun(camera, sun, tanHalf, height);
        }
    }

    // The elevation of the sky seen along the row at ndc (1 top, -1 bottom); the view's roll is ignored.
    private static float Elevation(float pitch, float tanHalf, float ndc)
    {
        var t = ndc * tanHalf;
        var up = ((t * MathF.Cos(pitch)) + MathF.Sin(pitch)) / MathF.Sqrt(1f + (t * t));
        return MathF.Asin(Math.Clamp(up, -1f, 1f)) * 180f / MathF.PI;
    }

    private static Color Colour(float elevation, Rgba top, Rgba horizon)
    {
        var k = Math.Clamp(elevation / FullColourDegrees, 0f, 1f);
        k = 1f - ((1f - k) * (1f - k));
        return new Color(Mix(horizon.R, top.R, k), Mix(horizon.G, top.G, k), Mix(horizon.B, top.B, k), (byte)255);
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static byte Mix(byte a, byte b, float k) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * k)), 0f, 255f);

    private static void DrawSun(Camera camera, Light sun, float tanHalf, int height)
    {
        var towards = -sun.Transform.Forward;
        if (Vector3.Dot(towards, camera.Transform.Forward) <= 0.05f)
        {
            return;
        }

        var point = camera.WorldToScreenPoint(camera.Transform.Position + (towards * 1000f));
        var x = point.X;
        var y = height - point.Y;
        var pixelsPerTan = height / 2f / tanHalf;
        var glow = Math.Min(pixelsPerTan * MathF.Tan(GlowDegrees * MathF.PI / 180f), height * 3f);
        var disc = Math.Min(pixelsPerTan * MathF.Tan(DiscDegrees * MathF.PI / 180f), height * 3f);
        if (x < -glow || x > camera.PixelWidth + glow || y < -glow || y > height + glow)
        {
            return;
        }

        var tint = sun.Color;
        Raylib.DrawCircleGradient((int)x, (int)y, glow, new Color(tint.R, tint.G, tint.B, (byte)120), new Color(tint.R, tint.G, tint.B, (byte)0));
        Raylib.DrawCircleGradient((int)x, (int)y, disc * 2.2f, new Color((byte)255, (byte)250, (byte)235, (byte)200), new Color(tint.R, tint.G, tint.B, (byte)0));
        Raylib.DrawCircleV(new Vector2(x, y), disc, new Color(255, 252, 240, 255));
    }
}
