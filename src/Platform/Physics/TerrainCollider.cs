using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Ground made from a height field, split along each cell's (0,0)-(1,1) diagonal like the terrain mesh and
/// <see cref="HeightField.HeightAt"/>. Triangles face up: the ground holds from above only.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private HeightField? _heightField;

    public HeightField? HeightField
    {
        get => _heightField;
        set
        {
            _heightField = value;
            Refresh();
        }
    }

    /// <summary>Rebuilds the ground after the heights were edited.</summary>
    public void Rebuild() => Refresh();

    /// <summary>
    /// Builds this ground's collision ahead of its first scene, off the main thread if the caller likes: the next
    /// scene loaded with a terrain collider on these heights, unmoved and unscaled, takes it over instead of
    /// building its own (for a hunting ground's 131,000 triangles, several hundred milliseconds).
    /// </summary>
    public static void Prepare(HeightField field)
    {
        PreparedGround.Prepare(field);
        PhysicsWarmUp.Run();
    }

    internal override void BuildShapes(ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_heightField is null)
        {
            ReportOnce("no-heights", "the terrain collider has no height field; it collides with nothing");
            return;
        }

        var mesh = MeshOf(_heightField, frame, out var skipped);
        if (mesh is not null)
        {
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                into.Add(new ColliderTriangle(this, mesh, i));
            }
        }

        if (skipped > 0)
        {
            ReportOnce("bad-heights", $"{skipped} ground triangles have heights that are not finite numbers and were skipped");
        }
    }

    /// <summary>The field's triangles placed in a body; the same heights give the same (cached) mesh.</summary>
    internal static TriangleMesh? MeshOf(HeightField field, ShapeFrame frame, out int skipped)
    {
        var vertices = new Vector3[field.SamplesX * field.SamplesZ];
        for (var z = 0; z < field.SamplesZ; z++)
        {
            for (var x = 0; x < field.SamplesX; x++)
            {
                vertices[x + (z * field.SamplesX)] = field.SamplePosition(x, z);
            }
        }

        return TriangleShapes.Mesh(frame, vertices, Indices(field), out skipped);
    }

    /// <summary>Two triangles a cell, wound counter-clockwise seen from above so their normals face up.</summary>
    internal static int[] Indices(HeightField field)
    {
        var indices = new int[(field.SamplesX - 1) * (field.SamplesZ - 1) * 6];
        var i = 0;
        for (var z = 0; z < field.SamplesZ - 1; z++)
        {
            for (var x = 0; x < field.SamplesX - 1; x++)
            {
                var p00 = x + (z * field.SamplesX);
                var p10 = p00 + 1;
                var p01 = p00 + field.SamplesX;
                var p11 = p01 + 1;
                indices[i++] = p00;
                indices[i++] = p11;
                indices[i++] = p10;
                indices[i++] = p00;
                indices[i++] = p01;
                indices[i++] = p11;
            }
        }

        return indices;
    }
}
