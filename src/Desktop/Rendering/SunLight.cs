using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// The sun and sky light a scene is lit by, as the lit shader applies it to a vertex; static scenery has it
/// worked into its colours once, when it is baked.
/// </summary>
internal readonly record struct SunLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    public static SunLight From(Light? sun) => sun is null
        ? new SunLight(-Vector3.UnitY, Vector3.Zero, new Vector3(0.8f))
        : new SunLight(Vector3.Normalize(sun.Direction), LitShader.ToVector3(sun.Color) * sun.Intensity, LitShader.ToVector3(sun.AmbientColor) * sun.AmbientIntensity);

    /// <summary>The same light (compared field by field: a record's own equality goes through a comparer made on first use).</summary>
    public bool SameAs(in SunLight other) => Direction == other.Direction && Color == other.Color && Ambient == other.Ambient;

    /// <summary>A vertex colour lit as the shader lights it (the sun on its face, the sky brighter from above), clamped as the screen clamps it.</summary>
    public Rgba Apply(Rgba colour, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        if (!float.IsFinite(n.X))
        {
            n = Vector3.UnitY;
        }

        var sun = MathF.Max(Vector3.Dot(n, -Direction), 0f);
        var sky = 0.8f + (0.2f * n.Y);
        var light = (Ambient * sky) + (Color * sun);
        return new Rgba(Channel(colour.R, light.X), Channel(colour.G, light.Y), Channel(colour.B, light.Z), colour.A);
    }

    private static byte Channel(byte value, float light) => (byte)Math.Clamp(MathF.Round(value * light), 0f, 255f);
}
