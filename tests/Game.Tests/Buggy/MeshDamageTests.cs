/*
 * Checks how MeshDamage turns a contact into a strength from 0 to 1, and how that strength dents a
 * mesh. Body builds a host with a damaged object and an inactive child, and the tests call
 * Strength or OnMeshForce on the component directly, without a physics contact. Points holds the
 * undented positions that the moved vertices are measured against.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Buggy;

public sealed class MeshDamageTests
{
    // The body's centre is at the origin; the hit lands on its +X side at (1, 0, 0), the normal pointing inwards.
    private static readonly Vector3 Hit = new(1f, 0f, 0f);
    private static readonly Vector3 Inwards = new(-1f, 0f, 0f);

    /// <summary>
    /// Distances from the hit are 0, 0.1, 0.25, 0.5, 0.6 and 2: at the hit, inside the radius of
    /// 0.5, right on it and beyond it.
    /// </summary>
    private static readonly Vector3[] Points =
    [
        Hit, Hit + new Vector3(0f, 0f, 0.1f), Hit + new Vector3(0f, 0f, 0.25f),
        Hit + new Vector3(0f, 0f, 0.5f), Hit + new Vector3(0f, 0.6f, 0f), new(-1f, 0f, 0f),
    ];

    /// <summary>
    /// The spread copies Points, so denting a mesh leaves the reference positions alone.
    /// </summary>
    private static Mesh Sample() => new("Sample", [.. Points], new Vector3[Points.Length], new Rgba[Points.Length], [0, 1, 2, 3, 4, 5]);

    private static (HeadlessHost Host, MeshDamage Damage, Mesh Mesh, Mesh Hidden, Mesh Shared) Body(float blend = 0f)
    {
        var host = new HeadlessHost();
        host.Engine.RethrowComponentErrors = true;
        var shared = Sample();
        Mesh hidden = null!;
        host.LoadFixture(scene =>
        {
            var body = scene.CreateObject("Body");
            body.AddComponent<MeshFilter>().SharedMesh = shared;
            body.AddComponent<MeshDamage>().impactDirManipulator = blend;
            var child = body.CreateChild("Spare");
            hidden = Sample();
            child.AddComponent<MeshFilter>().SharedMesh = hidden;
            child.SetActive(false);
        });
        host.Step(1);
        var damage = host.Find("Body").GetComponent<MeshDamage>()!;
        return (host, damage, host.Find("Body").GetComponent<MeshFilter>()!.Mesh!, hidden, shared);
    }

    /// <summary>
    /// Strength is the speed over 50, capped at 1: 25 gives 0.5 and 80 gives 1. A vertical speed of
    /// 100 counts as 10, hence 0.2.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f, 1f)]
    [InlineData(-25f, 0f, 0.5f)]
    [InlineData(-80f, 0f, 1f)]
    [InlineData(0f, -100f, 0.2f)]
    [InlineData(0f, -40f, 0.08f)]
    public void Strength_grows_with_the_relative_speed_and_the_vertical_part_counts_a_tenth(float x, float y, float expected)
    {
        var (_, damage, _, _, _) = Body();
        Assert.Equal(expected, damage.Strength(new Vector3(x, y, 0f), Hit, Inwards), 4);
    }

    [Fact]
    public void A_contact_facing_away_from_the_centre_has_no_strength()
    {
        var (_, damage, _, _, _) = Body();
        Assert.Equal(0f, damage.Strength(new Vector3(-50f, 0f, 0f), Hit, -Inwards));
        // This normal is 60 degrees off the line to the centre, and the cosine of that halves the
        // strength.
        Assert.Equal(0.5f, damage.Strength(new Vector3(-50f, 0f, 0f), Hit, Vector3.Normalize(new Vector3(-1f, 0f, 1.7320508f))), 3);
    }

    /// <summary>
    /// A vertex moves by strength * (1 - (distance / 0.5) squared): 0.96 at 0.1 and 0.75 at 0.25.
    /// The vertex on the hit itself has no direction to move away in, so it stays.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 0.96f, 0.75f, 0f, 0f, 0f })]
    [InlineData(0.5f, new[] { 0f, 0.48f, 0.375f, 0f, 0f, 0f })]
    public void Vertices_move_away_from_the_hit_by_the_squared_fall_off_and_none_at_the_radius(float strength, float[] moved)
    {
        var (_, damage, mesh, hidden, _) = Body();
        damage.OnMeshForce(new Vector4(Hit, strength));

        for (var i = 0; i < Points.Length; i++)
        {
            var shift = mesh.Vertices[i] - Points[i];
            Assert.Equal(moved[i], shift.Length(), 4);
            if (moved[i] > 0f)
            {
                Assert.True(Vector3.Dot(Vector3.Normalize(shift), Vector3.Normalize(Points[i] - Hit)) > 0.9999f);
            }
        }

        Assert.Equal(Points, hidden.Vertices);
        Assert.Equal(mesh.Vertices.Max(v => v.Z), mesh.Bounds.Max.Z);
        // Undented, the largest Z is 0.5; at half strength the third vertex reaches 0.25 + 0.375 =
        // 0.625.
        Assert.True(mesh.Bounds.Max.Z > 0.6f, "the bounds grew with the dent");
    }

    [Fact]
    public void With_the_blend_at_one_vertices_move_level_towards_the_centre_and_the_shared_mesh_keeps_its_shape()
    {
        var (_, damage, mesh, _, shared) = Body(blend: 1f);
        damage.OnMeshForce(Hit, 1f);

        var shift = mesh.Vertices[1] - Points[1];
        var inwards = Vector3.Normalize(new Vector3(-Points[1].X, 0f, -Points[1].Z));
        Assert.Equal(0.96f, shift.Length(), 4);
        Assert.True(Vector3.Dot(Vector3.Normalize(shift), inwards) > 0.9999f);
        // Blended fully towards the centre, the vertex on the hit does have a direction, and full
        // strength carries it from X 1 to the origin.
        Assert.Equal(mesh.Vertices[0], Points[0] + (Inwards * 1f));
        Assert.Equal(Points, shared.Vertices);
    }
}
