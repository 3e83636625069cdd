using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>
/// Collects flat-shaded, vertex-coloured low-poly geometry. Every face gets its own vertices and normal, wound
/// counter-clockwise seen from outside. Primitives are placed through the current <see cref="Transform"/>;
/// <see cref="Local"/> nests a transform for a block of primitives.
/// </summary>
public sealed class MeshBuilder
{
    public const int MaxVertices = ushort.MaxValue;
    private const float PlanarTolerance = 1e-4f;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];
    private readonly ContentRandom _random;
    private readonly int _seed;

    public MeshBuilder(int seed = 1)
    {
        _seed = seed;
        _random = new ContentRandom(seed);
    }

    /// <summary>Applied to every primitive added from now on.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>How much each face's brightness varies at random (0.05 = up to 5 %), which gives the faceted look.</summary>
    public float ColorVariation { get; set; } = 0.04f;

    /// <summary>When set, picks each face's colour from the colour it was given (camouflage patterns).</summary>
    public Func<Rgba, Rgba>? FaceColor { get; set; }

    public int VertexCount => _vertices.Count;

    /// <summary>Applies a local transform (before the current one) until the returned scope is disposed.</summary>
    public IDisposable Local(Matrix4x4 local)
    {
        var previous = Transform;
        Transform = local * previous;
        return new Scope(this, previous);
    }

    public Mesh Build(string name)
    {
        if (_vertices.Count > MaxVertices)
        {
            throw new InvalidOperationException($"Mesh '{name}' has {_vertices.Count} vertices; the renderer takes at most {MaxVertices}.");
        }

        return new Mesh(name, [.. _vertices], [.. _normals], [.. _colors], [.. _indices]);
    }

    /// <summary>A planar face given counter-clockwise seen from outside; convex, or star-shaped around its centre when fromCentre.</summary>
    public void AddFace(ReadOnlySpan<Vector3> ring, Rgba color, bool fromCentre = false)
    {
        Span<Vector3> world = stackalloc Vector3[ring.Length];
        var mirrored = Transform.GetDeterminant() < 0f;
        for (var i = 0; i < ring.Length; i++)
        {
            world[mirrored ? ring.Length - 1 - i : i] = Vector3.Transform(ring[i], Transform);
        }

        var normal = NewellNormal(world);
        var length = normal.Length();
        if (length < 1e-10f)
        {
            return;
        }

        normal /= length;
        var shade = Vary(color);
        var first = _vertices.Count;
        if (fromCentre)
        {
            var centre = Vector3.Zero;
            foreach (var p in world)
            {
                centre += p;
            }

            AddVertex(centre / world.Length, normal, shade);
            foreach (var p in world)
            {
                AddVertex(p, normal, shade);
            }

            for (var i = 0; i < world.Length; i++)
            {
                _indices.Add(first);
                _indices.Add(first + 1 + i);
                _indices.Add(first + 1 + ((i + 1) % world.Length));
            }

            return;
        }

        foreach (var p in world)
        {
            AddVertex(p, normal, shade);
        }

        for (var i = 1; i + 1 < world.Length; i++)
        {
            _indices.Add(first);
            _indices.Add(first + i);
            _indices.Add(first + i + 1);
        }
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba color) => AddFace([a, b, c], color);

    /// <summary>A four-cornered face; split in two when its corners do not lie in one plane.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        var n = Vector3.Cross(b - a, c - a);
        var off = n.LengthSquared() > 1e-12f ? MathF.Abs(Vector3.Dot(Vector3.Normalize(n), d - a)) : 0f;
        if (off <= PlanarTolerance * MathF.Max(1f, (c - a).Length()))
        {
            AddFace([a, b, c, d], color);
            return;
        }

        AddFace([a, b, c], color);
        AddFace([a, c, d], color);
    }

    /// <summary>A face whose winding is fixed so its normal points away from a point known to be inside the solid.</summary>
    public void AddFaceAwayFrom(ReadOnlySpan<Vector3> ring, Vector3 inside, Rgba color)
    {
        var normal = NewellNormal(ring);
        var centre = Vector3.Zero;
        foreach (var p in ring)
        {
            centre += p;
        }

        centre /= ring.Length;
        if (Vector3.Dot(normal, centre - inside) >= 0f)
        {
            AddFace(ring, color);
            return;
        }

        Span<Vector3> reversed = stackalloc Vector3[ring.Length];
        for (var i = 0; i < ring.Length; i++)
        {
            reversed[i] = ring[ring.Length - 1 - i];
        }

        AddFace(reversed, color);
    }

    /// <summary>Eight corners: bottom ring 0-3 then top ring 4-7, each ordered (-x,-z) (+x,-z) (+x,+z) (-x,+z).</summary>
    public void AddHexahedron(ReadOnlySpan<Vector3> c, Rgba color, Rgba? topColor = null)
    {
        AddQuad(c[0], c[1], c[2], c[3], color);
        AddQuad(c[4], c[7], c[6], c[5], topColor ?? color);
        AddQuad(c[0], c[4], c[5], c[1], color);
        AddQuad(c[2], c[6], c[7], c[3], color);
        AddQuad(c[1], c[5], c[6], c[2], color);
        AddQuad(c[3], c[7], c[4], c[0], color);
    }

    public void AddBox(Vector3 center, Vector3 size, Rgba color, Rgba? topColor = null)
    {
        var h = size * 0.5f;
        AddTaperedBox(center - new Vector3(0f, h.Y, 0f), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, color, default, topColor);
    }

    /// <summary>A box whose top rectangle may be smaller, larger or shifted (x, z) against its bottom one.</summary>
    public void AddTaperedBox(Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, Rgba color, Vector2 topShift = default, Rgba? topColor = null)
    {
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        var top = bottomCenter + new Vector3(topShift.X, height, topShift.Y);
        ReadOnlySpan<Vector3> corners =
        [
            bottomCenter + new Vector3(-b.X, 0f, -b.Y),
            bottomCenter + new Vector3(b.X, 0f, -b.Y),
            bottomCenter + new Vector3(b.X, 0f, b.Y),
            bottomCenter + new Vector3(-b.X, 0f, b.Y),
            top + new Vector3(-t.X, 0f, -t.Y),
            top + new Vector3(t.X, 0f, -t.Y),
            top + new Vector3(t.X, 0f, t.Y),
            top + new Vector3(-t.X, 0f, t.Y),
        ];
        AddHexahedron(corners, color, topColor);
    }

    /// <summary>
    /// A four-sided beam from one point to another whose cross-section (width, height) may change along it;
    /// height is measured toward <paramref name="up"/> (default +Y, or +Z for an upright beam).
    /// </summary>
    public void AddBeam(Vector3 from, Vector3 to, Vector2 fromSize, Vector2 toSize, Rgba color, Vector3? up = null)
    {
        var forward = Vector3.Normalize(to - from);
        var hint = up ?? (MathF.Abs(forward.Y) > 0.95f ? -Vector3.UnitZ : Vector3.UnitY);
        var right = Vector3.Normalize(Vector3.Cross(forward, hint));
        var upright = Vector3.Cross(right, forward);
        var f = fromSize * 0.5f;
        var t = toSize * 0.5f;
        ReadOnlySpan<Vector3> corners =
        [
            from - (right * f.X) - (upright * f.Y),
            from + (right * f.X) - (upright * f.Y),
            from + (right * f.X) + (upright * f.Y),
            from - (right * f.X) + (upright * f.Y),
            to - (right * t.X) - (upright * t.Y),
            to + (right * t.X) - (upright * t.Y),
            to + (right * t.X) + (upright * t.Y),
            to - (right * t.X) + (upright * t.Y),
        ];
        AddHexahedron(corners, color);
    }

    /// <summary>
    /// A prism or frustum with N sides from one end point to the other; a zero radius at either end makes a cone.
    /// </summary>
    public void AddFrustum(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Rgba color, Rgba? capColor = null, float angle = 0f)
    {
        var axis = to - from;
        var (u, v) = Perpendiculars(Vector3.Normalize(axis));
        Span<Vector3> low = stackalloc Vector3[sides];
        Span<Vector3> high = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = angle + (MathF.Tau * i / sides);
            var dir = (u * MathF.Cos(a)) + (v * MathF.Sin(a));
            low[i] = from + (dir * radiusFrom);
            high[i] = to + (dir * radiusTo);
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            if (radiusTo <= 0f)
            {
                AddTriangle(low[i], low[j], to, color);
            }
            else if (radiusFrom <= 0f)
            {
                AddTriangle(from, high[j], high[i], color);
            }
            else
            {
                AddQuad(low[i], low[j], high[j], high[i], color);
            }
        }

        var cap = capColor ?? color;
        if (radiusTo > 0f)
        {
            AddFace(high, cap);
        }

        if (radiusFrom > 0f)
        {
            low.Reverse();
            AddFace(low, cap);
        }
    }

    public void AddCylinder(Vector3 from, Vector3 to, float radius, int sides, Rgba color, Rgba? capColor = null, float angle = 0f) =>
        AddFrustum(from, to, radius, radius, sides, color, capColor, angle);

    public void AddCone(Vector3 baseCenter, Vector3 apex, float radius, int sides, Rgba color, float angle = 0f) =>
        AddFrustum(baseCenter, apex, radius, 0f, sides, color, null, angle);

    /// <summary>
    /// A low-poly ellipsoid from a subdivided icosahedron (0 = 20 faces, 1 = 80, 2 = 320). Roughness pushes each
    /// corner in or out at random by up to that fraction, the same for every face sharing it, so the surface stays closed.
    /// </summary>
    public void AddSphere(Vector3 center, Vector3 radii, int subdivisions, Rgba color, float roughness = 0f, Func<Vector3, Rgba>? colorAt = null)
    {
        foreach (var (a, b, c) in Icosphere.Triangles(subdivisions))
        {
            var pa = center + (Displace(a, roughness) * radii);
            var pb = center + (Displace(b, roughness) * radii);
            var pc = center + (Displace(c, roughness) * radii);
            var faceColor = colorAt?.Invoke(Vector3.Normalize(a + b + c)) ?? color;
            AddFaceAwayFrom([pa, pb, pc], center, faceColor);
        }
    }

    /// <summary>A sphere of latitude bands and longitude slices; the colour function gets (slice, band).</summary>
    public void AddBandedSphere(Vector3 center, float radius, int slices, int bands, Func<int, int, Rgba> colorOf)
    {
        for (var band = 0; band < bands; band++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                var a = SpherePoint(slice, band, slices, bands);
                var b = SpherePoint(slice + 1, band, slices, bands);
                var c = SpherePoint(slice + 1, band + 1, slices, bands);
                var d = SpherePoint(slice, band + 1, slices, bands);
                var color = colorOf(slice, band);
                if (band == 0)
                {
                    AddFaceAwayFrom([center + (a * radius), center + (c * radius), center + (d * radius)], center, color);
                }
                else if (band == bands - 1)
                {
                    AddFaceAwayFrom([center + (a * radius), center + (b * radius), center + (c * radius)], center, color);
                }
                else
                {
                    AddFaceAwayFrom([center + (a * radius), center + (b * radius), center + (c * radius), center + (d * radius)], center, color);
                }
            }
        }
    }

    /// <summary>A ring standing in the XY plane (its hole along Z); segment colours may alternate for stripes.</summary>
    public void AddTorus(Vector3 center, float radius, float tube, int segments, int sides, Func<int, Rgba> segmentColor)
    {
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            var mid = (a0 + a1) * 0.5f;
            var inside = center + (new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0f) * radius);
            var color = segmentColor(s);
            for (var k = 0; k < sides; k++)
            {
                var b0 = MathF.Tau * k / sides;
                var b1 = MathF.Tau * (k + 1) / sides;
                AddFaceAwayFrom(
                    [TorusPoint(center, radius, tube, a0, b0), TorusPoint(center, radius, tube, a1, b0), TorusPoint(center, radius, tube, a1, b1), TorusPoint(center, radius, tube, a0, b1)],
                    inside,
                    color);
            }
        }
    }

    /// <summary>
    /// An outline in the XY plane pushed out along Z between two depths. The outline must be star-shaped around
    /// its centroid (convex shapes, stars, arrows drawn from their middle).
    /// </summary>
    public void AddExtrusion(ReadOnlySpan<Vector2> outline, float zNear, float zFar, Rgba color, Rgba? sideColor = null)
    {
        var centroid = Vector2.Zero;
        foreach (var p in outline)
        {
            centroid += p;
        }

        centroid /= outline.Length;
        var inside = new Vector3(centroid, (zNear + zFar) * 0.5f);
        Span<Vector3> near = stackalloc Vector3[outline.Length];
        Span<Vector3> far = stackalloc Vector3[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            near[i] = new Vector3(outline[i], zNear);
            far[i] = new Vector3(outline[i], zFar);
        }

        var side = sideColor ?? color;
        for (var i = 0; i < outline.Length; i++)
        {
            var j = (i + 1) % outline.Length;
            AddFaceAwayFrom([near[i], near[j], far[j], far[i]], inside, side);
        }

        var farIsPlusZ = zFar > zNear;
        AddCap(far, farIsPlusZ, color);
        AddCap(near, !farIsPlusZ, color);
    }

    private void AddCap(Span<Vector3> ring, bool facesPlusZ, Rgba color)
    {
        var normal = NewellNormal(ring);
        if ((normal.Z > 0f) != facesPlusZ)
        {
            ring.Reverse();
        }

        AddFace(ring, color, fromCentre: true);
    }

    private static Vector3 TorusPoint(Vector3 center, float radius, float tube, float around, float across)
    {
        var ringDir = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
        return center + (ringDir * (radius + (tube * MathF.Cos(across)))) + new Vector3(0f, 0f, tube * MathF.Sin(across));
    }

    private static Vector3 SpherePoint(int slice, int band, int slices, int bands)
    {
        var polar = MathF.PI * band / bands;
        var around = MathF.Tau * slice / slices;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
    }

    private Vector3 Displace(Vector3 unit, float roughness)
    {
        if (roughness <= 0f)
        {
            return unit;
        }

        // Hash the corner's position, not a running random, so every face touching a corner moves it alike.
        var hx = (int)MathF.Round(unit.X * 4096f);
        var hy = (int)MathF.Round(unit.Y * 4096f);
        var hz = (int)MathF.Round(unit.Z * 4096f);
        var hash = (uint)((hx * 73856093) ^ (hy * 19349663) ^ (hz * 83492791) ^ (_seed * 2654435761u));
        hash ^= hash >> 15;
        hash *= 2246822519u;
        hash ^= hash >> 13;
        var r = ((hash & 0xFFFF) / 32767.5f) - 1f;
        return unit * (1f + (roughness * r));
    }

    private Rgba Vary(Rgba color)
    {
        color = FaceColor?.Invoke(color) ?? color;
        return ColorVariation <= 0f ? color : color.Scale(1f + (ColorVariation * _random.NextSigned()));
    }

    private void AddVertex(Vector3 position, Vector3 normal, Rgba color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }

    private static Vector3 NewellNormal(ReadOnlySpan<Vector3> ring)
    {
        var n = Vector3.Zero;
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }

        return n;
    }

    private static (Vector3 U, Vector3 V) Perpendiculars(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (u, v);
    }

    private sealed class Scope(MeshBuilder builder, Matrix4x4 previous) : IDisposable
    {
        public void Dispose() => builder.Transform = previous;
    }
}
