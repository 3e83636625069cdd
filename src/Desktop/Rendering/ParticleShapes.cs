using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// How a particle looks on the screen, facing the camera: a round dot, or a puff that is dense in the middle,
/// fades to nothing at its rim and swells as it ages, so dust and blood read as clouds rather than squares.
/// </summary>
internal static class ParticleShapes
{
    private const int Segments = 10;

    /// <summary>Triangles a particle costs, dot or puff.</summary>
    public const int Triangles = Segments;
    private static readonly (float Cos, float Sin)[] Ring = BuildRing();

    public static void Dot(TriangleBatch batch, in Particle p, Vector3 right, Vector3 up)
    {
        var radius = p.Size * 0.5f;
        for (var i = 0; i < Segments; i++)
        {
            batch.Triangle(p.Position, Edge(p.Position, right, up, radius, i), Edge(p.Position, right, up, radius, i + 1), p.Color, p.Color, p.Color);
        }
    }

    public static void Puff(TriangleBatch batch, in Particle p, Vector3 right, Vector3 up, float growth)
    {
        var radius = p.Size * 0.5f * (1f + ((growth - 1f) * Math.Clamp(p.Progress, 0f, 1f)));
        var rim = p.Color.WithAlpha(0);
        var core = p.Color;
        for (var i = 0; i < Segments; i++)
        {
            batch.Triangle(p.Position, Edge(p.Position, right, up, radius, i), Edge(p.Position, right, up, radius, i + 1), core, rim, rim);
        }
    }

    private static Vector3 Edge(Vector3 centre, Vector3 right, Vector3 up, float radius, int i)
    {
        var (c, s) = Ring[i % Segments];
        return centre + (right * (c * radius)) + (up * (s * radius));
    }

    private static (float, float)[] BuildRing()
    {
        var ring = new (float, float)[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / Segments);
            ring[i] = (c, s);
        }

        return ring;
    }
}
