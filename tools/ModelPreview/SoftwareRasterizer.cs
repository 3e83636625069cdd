/*
 * Renders triangles on the CPU into an array of colours that callers read back through Pixels.
 * Clear must run before the first DrawMesh and again before a new picture, since it resets both
 * the background and the depths. DrawMesh shades each triangle once in world space, and
 * FillTriangle projects it and tests its pixels against the depth buffer. Colours stay as
 * unclamped floats, so callers limit them when converting to bytes.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Tools.ModelPreview;

/// <summary>
/// Draws flat-shaded triangles into a colour and depth buffer. Back faces are culled, so a face wound the wrong
/// way shows up as a hole in the picture.
/// </summary>
public sealed class SoftwareRasterizer
{
    /// <summary>
    /// Points from the scene towards the light. It has length 1, so its dot product with a normal
    /// is the cosine of the angle between them.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.4f));
    /// <summary>
    /// Nearest depth drawn so far, indexed like Pixels. A new array holds zeros, which would reject
    /// visible triangles until Clear fills it with the largest value.
    /// </summary>
    private readonly float[] _depth;

    public SoftwareRasterizer(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Vector3[width * height];
        _depth = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Row by row from the top, so pixel (x, y) is at y * Width + x.
    /// </summary>
    public Vector3[] Pixels { get; }

    public void Clear(Vector3 top, Vector3 bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var row = Vector3.Lerp(top, bottom, (float)y / Height);
            for (var x = 0; x < Width; x++)
            {
                Pixels[(y * Width) + x] = row;
            }
        }

        Array.Fill(_depth, float.MaxValue);
    }

    /// <summary>
    /// The model matrix goes from mesh to world space, where eye must also be given. The two are
    /// kept apart from the projection because lighting needs undistorted positions.
    /// </summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 model, Matrix4x4 viewProjection, Vector3 eye)
    {
        var mvp = model * viewProjection;
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var i0 = mesh.Indices[i];
            var i1 = mesh.Indices[i + 1];
            var i2 = mesh.Indices[i + 2];
            var worldA = Vector3.Transform(mesh.Vertices[i0], model);
            // The normal comes from the order of the corners, so a face wound the wrong way is
            // also lit from the wrong side.
            var normal = Vector3.Cross(Vector3.Transform(mesh.Vertices[i1], model) - worldA, Vector3.Transform(mesh.Vertices[i2], model) - worldA);
            // A triangle without area has no direction, and normalising its zero normal would give
            // NaN colours.
            if (normal.LengthSquared() < 1e-20f)
            {
                continue;
            }

            normal = Vector3.Normalize(normal);
            var color = (Vec(mesh.Colors[i0]) + Vec(mesh.Colors[i1]) + Vec(mesh.Colors[i2])) / 3f;
            var toEye = Vector3.Normalize(eye - worldA);
            // A base of 0.38 keeps shaded faces visible, the sun adds up to 0.55 and facing the
            // eye up to 0.12. The sum can reach 1.05.
            var light = 0.38f + (0.55f * MathF.Max(0f, Vector3.Dot(normal, Sun))) + (0.12f * MathF.Max(0f, Vector3.Dot(normal, toEye)));
            FillTriangle(
                Vector4.Transform(mesh.Vertices[i0], mvp),
                Vector4.Transform(mesh.Vertices[i1], mvp),
                Vector4.Transform(mesh.Vertices[i2], mvp),
                color * light);
        }
    }

    private void FillTriangle(Vector4 ca, Vector4 cb, Vector4 cc, Vector3 color)
    {
        // Drops the whole triangle if one corner is at or behind the eye, where dividing by W
        // would blow up or mirror it. Nothing is cut at the near plane, so large triangles close
        // to the eye can vanish entirely.
        if (ca.W <= 0.01f || cb.W <= 0.01f || cc.W <= 0.01f)
        {
            return;
        }

        var a = ToScreen(ca);
        var b = ToScreen(cb);
        var c = ToScreen(cc);

        // Screen y runs down, so a counter-clockwise (front) face has a negative area here.
        var area = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
        // Zero is rejected too, which protects the divisions by area below. Corners (0, 0), (0,
        // 10), (10, 0) give -100 and are drawn.
        if (area >= 0f)
        {
            return;
        }

        // The box is limited to the picture. For a triangle wholly outside it, a minimum ends up
        // above its maximum and the loops do not run.
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                // Samples are taken at the pixel's centre.
                var px = x + 0.5f;
                var py = y + 0.5f;
                // Weights of the three corners, which add up to 1. Dividing by the negative area
                // makes them positive inside the triangle, so one negative weight means the point
                // lies outside.
                var w0 = (((c.X - b.X) * (py - b.Y)) - ((c.Y - b.Y) * (px - b.X))) / area;
                var w1 = (((a.X - c.X) * (py - c.Y)) - ((a.Y - c.Y) * (px - c.X))) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                // Depth after the division by W is linear across the screen, so plain weights are
                // correct here.
                var z = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                var index = (y * Width) + x;
                // At equal depth the triangle drawn first stays.
                if (z < _depth[index])
                {
                    _depth[index] = z;
                    Pixels[index] = color;
                }
            }
        }
    }

    private Vector3 ToScreen(Vector4 clip)
    {
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Clip space has y upwards and the picture has it downwards, so y = 1 maps to row 0 and y
        // = -1 to Height.
        return new Vector3(((ndc.X * 0.5f) + 0.5f) * Width, (1f - ((ndc.Y * 0.5f) + 0.5f)) * Height, ndc.Z);
    }

    private static Vector3 Vec(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
