/*
 * Checks that MeshBuilder emits sound geometry: closed solids with outward, flat normals, correct
 * placement under transforms, slight colour variation and a refusal to build oversized meshes. The
 * main theory takes a name from Primitives, lets Add turn it into one builder call, builds the
 * mesh and passes it to MeshChecks. The other tests drive a builder directly and look at the
 * vertices, colours or bounds it produced. Every test makes its own builder, so a transform left
 * set by Add does not reach another case.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Content;

public class MeshBuilderTests
{
    private static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>Each primitive on its own, some placed through rotated, scaled or mirrored transforms.</summary>
    public static TheoryData<string, bool> Primitives => new()
    {
        { "box", true },
        { "tapered box", true },
        { "beam", true },
        { "upright beam", true },
        { "prism", true },
        { "frustum", true },
        { "cone", true },
        { "cone pointing back", true },
        { "sphere", true },
        { "fine sphere", true },
        { "rough ellipsoid", false },
        { "banded sphere", true },
        { "torus segment ring", false },
        { "star extrusion", false },
        { "mirrored box", true },
        { "mirrored cone", true },
        { "rotated and scaled frustum", true },
    };

    /// <summary>
    /// Closedness is checked before volume, because the sign of the volume tells inside from
    /// outside just for a closed surface. The convex flag is false for the torus, the star and the
    /// roughened ellipsoid, whose faces may rightly point toward their own centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_primitive_is_a_closed_solid_with_outward_unit_normals(string primitive, bool convex)
    {
        var b = new MeshBuilder();
        Add(b, primitive);
        var mesh = b.Build(primitive);

        Assert.True(mesh.TriangleCount > 0);
        Assert.Empty(MeshChecks.NormalFaults(mesh));
        var pieces = MeshChecks.Pieces(mesh);
        // Pieces welds equal positions, so faces with separate vertices still join up; a second
        // piece would mean a gap between faces.
        Assert.Single(pieces);
        Assert.True(MeshChecks.IsClosed(mesh, pieces[0]), $"{primitive} has an open or inconsistently wound edge");
        Assert.True(MeshChecks.SignedVolume(mesh, pieces[0]) > 0f, $"{primitive} is inside out");
        if (convex)
        {
            Assert.Equal(0, MeshChecks.InwardFaces(mesh, pieces[0]));
        }
    }

    [Fact]
    public void Faces_keep_their_own_vertices_so_each_face_is_flat_shaded()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Grey);
        var mesh = b.Build("box");

        // Six faces of four corners each; no corner is shared between faces.
        Assert.Equal(24, mesh.Vertices.Length);
        // Two triangles to a face. The normals are compared exactly, so the corners of a face must
        // carry the very same vector.
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(6, mesh.Normals.Distinct().Count());
    }

    [Fact]
    public void A_box_matches_its_size_and_sits_where_it_was_placed()
    {
        var b = new MeshBuilder();
        // The first vector is the centre and the second the full size, so this box spans 0 to 2, 0
        // to 4 and 0 to 6.
        b.AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), Grey);
        var bounds = b.Build("box").Bounds;

        Assert.Equal(new Vector3(1f, 2f, 3f), bounds.Center);
        Assert.Equal(new Vector3(2f, 4f, 6f), bounds.Size);
    }

    [Fact]
    public void A_local_transform_applies_inside_its_scope_only()
    {
        var b = new MeshBuilder();
        // Leaving the scope puts the earlier transform back: the first box covers X 9.5 to 10.5
        // and the second -0.5 to 0.5, with 24 vertices each.
        using (b.Local(Matrix4x4.CreateTranslation(10f, 0f, 0f)))
        {
            b.AddBox(Vector3.Zero, Vector3.One, Grey);
        }

        b.AddBox(Vector3.Zero, Vector3.One, Grey);
        var xs = b.Build("two").Vertices.Select(v => v.X).ToList();

        Assert.Equal(24, xs.Count(x => x > 9f));
        Assert.Equal(24, xs.Count(x => x < 1f));
    }

    [Fact]
    public void Face_colours_vary_a_little_around_the_colour_given()
    {
        var b = new MeshBuilder(7) { ColorVariation = 0.1f };
        b.AddSphere(Vector3.Zero, Vector3.One, 1, Grey);
        var colors = b.Build("sphere").Colors;

        Assert.True(colors.Distinct().Count() > 10);
        // The band is 128 give or take 15; the check above it makes sure the colours do vary.
        Assert.All(colors, c => Assert.InRange(c.R, 113, 143));
    }

    [Fact]
    public void A_mesh_beyond_the_sixteen_bit_index_limit_is_refused()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 70; i++)
        {
            b.AddSphere(new Vector3(i, 0f, 0f), Vector3.One, 2, Grey);
        }

        // Confirms that the spheres really pass the limit, so the exception comes from the size.
        // Adding beyond the limit is allowed; the refusal comes in Build.
        Assert.True(b.VertexCount > MeshBuilder.MaxVertices);
        Assert.Throws<InvalidOperationException>(() => b.Build("too big"));
    }

    private static void Add(MeshBuilder b, string primitive)
    {
        switch (primitive)
        {
            case "box":
                b.AddBox(new Vector3(1f, 2f, 3f), new Vector3(1f, 0.5f, 2f), Grey);
                break;
            case "tapered box":
                b.AddTaperedBox(Vector3.Zero, new Vector2(1f, 2f), new Vector2(0.3f, 0.5f), 1.5f, Grey, new Vector2(0.2f, -0.4f));
                break;
            case "beam":
                b.AddBeam(new Vector3(0f, 0f, 0f), new Vector3(1f, 0.5f, -2f), new Vector2(0.3f, 0.2f), new Vector2(0.1f, 0.4f), Grey);
                break;
            case "upright beam":
                // A vertical beam is its own case because crossing its direction with the Y axis
                // gives zero, so its side axes need another reference.
                b.AddBeam(Vector3.Zero, new Vector3(0f, 2f, 0f), new Vector2(0.3f, 0.2f), new Vector2(0.2f, 0.1f), Grey);
                break;
            case "prism":
                b.AddCylinder(Vector3.Zero, new Vector3(0f, 0f, -1f), 0.3f, 6, Grey);
                break;
            case "frustum":
                b.AddFrustum(new Vector3(0.5f, 0f, 0f), new Vector3(0.5f, 1f, 0.2f), 0.4f, 0.1f, 9, Grey);
                break;
            case "cone":
                b.AddCone(Vector3.Zero, new Vector3(0f, 2f, 0f), 0.5f, 7, Grey);
                break;
            case "cone pointing back":
                // The zero radius is at the start here, so the apex is at +Z. The faces there must
                // be single triangles, as NormalFaults reports any triangle without area.
                b.AddFrustum(new Vector3(0f, 0f, 1f), Vector3.Zero, 0f, 0.5f, 5, Grey);
                break;
            case "sphere":
                b.AddSphere(Vector3.Zero, new Vector3(1f), 0, Grey);
                break;
            case "fine sphere":
                b.AddSphere(new Vector3(2f, 0f, 0f), new Vector3(0.5f), 2, Grey);
                break;
            case "rough ellipsoid":
                b.AddSphere(Vector3.Zero, new Vector3(2f, 1f, 1.5f), 1, Grey, 0.2f);
                break;
            case "banded sphere":
                // Alternating colours must not open the surface; the checks weld by position and
                // ignore colour.
                b.AddBandedSphere(Vector3.Zero, 0.25f, 12, 6, (s, _) => s % 2 == 0 ? Grey : Rgba.White);
                break;
            case "torus segment ring":
                // The tube's inner side faces the middle of the ring, which is why this one is not
                // listed as convex.
                b.AddTorus(Vector3.Zero, 3f, 0.25f, 24, 6, _ => Grey);
                break;
            case "star extrusion":
                b.AddExtrusion(StarOutline(), -0.1f, 0.1f, Grey);
                break;
            case "mirrored box":
                // A mirroring transform reverses the winding, so the builder has to turn the
                // triangles back for the volume to stay positive.
                b.Transform = Matrix4x4.CreateScale(-1f, 1f, 1f);
                b.AddTaperedBox(new Vector3(1f, 0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), 1f, Grey);
                break;
            case "mirrored cone":
                b.Transform = Matrix4x4.CreateScale(1f, -1f, 1f);
                b.AddCone(Vector3.Zero, new Vector3(1f, 1f, 0f), 0.3f, 5, Grey);
                break;
            default:
                // The one listed name without its own case is the rotated and scaled frustum.
                // Matrices apply from left to right: scale, rotate, then move. The uneven scale
                // tilts faces, so normals that were merely rotated would disagree with the
                // winding.
                b.Transform = Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f) * Matrix4x4.CreateTranslation(5f, 1f, 0f);
                b.AddFrustum(Vector3.Zero, new Vector3(0f, 1f, 0f), 0.3f, 0.2f, 8, Grey);
                break;
        }
    }

    /// <summary>
    /// Ten points 36 degrees apart, starting at (1, 0), with odd ones pulled in to radius 0.4, such
    /// as (0.324, 0.235). A straight line between two tips passes at about 0.81, so these are true
    /// notches.
    /// </summary>
    private static Vector2[] StarOutline() =>
        [.. Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(MathF.PI * i / 5f), MathF.Sin(MathF.PI * i / 5f)) * (i % 2 == 0 ? 1f : 0.4f))];
}
