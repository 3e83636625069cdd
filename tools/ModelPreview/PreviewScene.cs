/*
 * Builds one fixed landscape and renders it to a PNG, with no random input, so two pictures can be
 * compared after a change to models or colours. Render samples the height field from Hills, draws
 * its terrain chunks, then stands the models from Placements on it. Terrain and models share one
 * rasterizer and its depth buffer, so they hide each other correctly whatever the drawing order.
 * Downsample finally averages the oversized picture down to the output size.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Tools.ModelPreview;

/// <summary>
/// A made-up hunting ground (terrain, lake, trees, animals, a stand) rendered from a hunter's height, to judge the
/// terrain colours and whether the models' sizes agree with each other.
/// </summary>
public static class PreviewScene
{
    private const int Width = 1200;
    private const int Height = 700;
    /// <summary>
    /// Samples per pixel along each axis: the scene is drawn at 2400 x 1400 and averaged in blocks
    /// of four to smooth the edges.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// The lake's centre is used for the hollow in the terrain, the water level and the lake model,
    /// so the three stay together when it is moved.
    /// </summary>
    private const float LakeX = 14f;
    private const float LakeZ = 12f;

    public static void Render(ModelKit kit, string path)
    {
        var field = Hills();
        var raster = new SoftwareRasterizer(Width * Supersample, Height * Supersample);
        raster.Clear(new Vector3(0.55f, 0.7f, 0.88f), new Vector3(0.85f, 0.88f, 0.9f));
        // The eye stands 4 m above the ground at z = 40 and looks towards -Z, where the ridge and
        // the peak rise.
        var eye = new Vector3(0f, field.HeightAt(0f, 40f) + 4f, 40f);
        var view = Matrix4x4.CreateLookAt(eye, new Vector3(0f, field.HeightAt(0f, 0f) + 2f, -10f), Vector3.UnitY);
        // The cast matters: integer division would make the aspect ratio 1 instead of about 1.71
        // and stretch the picture.
        var viewProjection = view * Matrix4x4.CreatePerspectiveFieldOfView(0.9f, (float)Width / Height, 0.3f, 600f);
        // Measured from the ground at the lake's centre. The hollow there brings the ground to
        // about -2.4, which puts the water near -0.9.
        var water = field.HeightAt(LakeX, LakeZ) + 1.5f;
        foreach (var chunk in new TerrainMeshBuilder { WaterLevel = water }.Build(field, "Ground"))
        {
            raster.DrawMesh(chunk, Matrix4x4.Identity, viewProjection, eye);
        }

        foreach (var (name, x, z, yaw) in Placements())
        {
            // The lake model lies at water level; the others stand on the ground, so their heights
            // follow any change to the hills.
            var at = new Vector3(x, name == ModelNames.Lake ? water : field.HeightAt(x, z), z);
            kit.Get(name).Visit((part, matrix) =>
            {
                if (part.Mesh is not null)
                {
                    // Matrices apply from left to right: the part's place in the model, the yaw
                    // about the model's own origin, then the move. Moving before turning would
                    // swing the model around the world's origin.
                    raster.DrawMesh(part.Mesh, matrix * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), viewProjection, eye);
                }
            });
        }

        PngWriter.Write(path, Width, Height, Downsample(raster));
    }

    private static HeightField Hills()
    {
        // 161 samples 2 m apart span 320 m: x from -160 to 160 and z from -200 to 120.
        var field = new HeightField(161, 161, 2f, new Vector3(-160f, 0f, -200f));
        for (var z = 0; z < field.SamplesZ; z++)
        {
            for (var x = 0; x < field.SamplesX; x++)
            {
                var p = field.SamplePosition(x, z);
                // Flat up to z = -60, then climbing 0.35 m per metre: at z = -160 the ridge adds
                // 35 m.
                var ridge = MathF.Max(0f, -p.Z - 60f) * 0.35f;
                var rolling = (MathF.Sin(p.X * 0.05f) * 2.5f) + (MathF.Cos(p.Z * 0.07f) * 1.5f);
                // A round hill of 45 m centred on (-30, -170); it falls to about 37% of its height
                // 42 m away.
                var peak = 45f * MathF.Exp(-(((p.X + 30f) * (p.X + 30f)) + ((p.Z + 170f) * (p.Z + 170f))) / 1800f);
                // A hollow 8 m deep at the lake's centre, with about 37% of that depth left 17 m
                // out.
                var lakeBed = -8f * MathF.Exp(-(((p.X - LakeX) * (p.X - LakeX)) + ((p.Z - LakeZ) * (p.Z - LakeZ))) / 300f);
                field[x, z] = 3f + rolling + ridge + peak + lakeBed;
            }
        }

        return field;
    }

    /// <summary>
    /// Positions are in metres and yaw is in radians. Height is left out because Render takes it
    /// from the terrain or the water.
    /// </summary>
    private static (string Name, float X, float Z, float Yaw)[] Placements() =>
    [
        (ModelNames.Lake, LakeX, LakeZ, 0f),
        (ModelNames.Reeds, 4f, 14f, 0f),
        (ModelNames.Reeds, 6f, 20f, 1f),
        (ModelNames.Doe, -3f, 12f, 0.6f),
        (ModelNames.Stag, 4f, 6f, -0.9f),
        (ModelNames.Boar, -10f, 20f, 1.6f),
        (ModelNames.Rabbit, 1f, 25f, 0.3f),
        (ModelNames.Fox, -6f, 28f, -1.2f),
        (ModelNames.HuntingStand, -14f, 2f, 0.4f),
        (ModelNames.Fence, -4f, 32f, 0f),
        (ModelNames.Fence, -1f, 32f, 0f),
        (ModelNames.PineLarge, -30f, -20f, 0f),
        (ModelNames.PineMedium, -22f, -8f, 0.5f),
        (ModelNames.PineSmall, -18f, 10f, 0f),
        (ModelNames.PineLarge, 40f, -40f, 0f),
        (ModelNames.PineMedium, 48f, -30f, 0f),
        (ModelNames.BroadleafLarge, 18f, -35f, 0f),
        (ModelNames.BroadleafMedium, -40f, 5f, 0f),
        (ModelNames.BroadleafSmall, 28f, 18f, 0f),
        (ModelNames.Bush, -8f, 8f, 0f),
        (ModelNames.BushLarge, 26f, 26f, 0f),
        (ModelNames.RockLarge, 8f, -2f, 0.7f),
        (ModelNames.RockSmall, -2f, 22f, 0f),
        (ModelNames.FallenLog, -12f, 26f, 0.4f),
        (ModelNames.GrassTuft, 0f, 30f, 0f),
        (ModelNames.GrassTuft, 2f, 29f, 1f),
        (ModelNames.GrassTuft, -3f, 31f, 2f),
    ];

    private static byte[] Downsample(SoftwareRasterizer raster)
    {
        var rgb = new byte[Width * Height * 3];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sum = Vector3.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        // The row offset uses the raster's width, not the output's: for x = 10, y
                        // = 5 the block starts at 10 * 2400 + 20 = 24020.
                        sum += raster.Pixels[(((y * Supersample) + sy) * raster.Width) + (x * Supersample) + sx];
                    }
                }

                // Shading can push a channel slightly above 1, so the average is clamped to keep
                // it within a byte. The casts below drop the fraction: 127.5 becomes 127.
                var c = Vector3.Clamp(sum / (Supersample * Supersample), Vector3.Zero, Vector3.One) * 255f;
                var i = ((y * Width) + x) * 3;
                rgb[i] = (byte)c.X;
                rgb[i + 1] = (byte)c.Y;
                rgb[i + 2] = (byte)c.Z;
            }
        }

        return rgb;
    }
}
