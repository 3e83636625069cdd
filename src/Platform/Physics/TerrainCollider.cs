using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Ground made from a height field, split along each cell's (0,0)-(1,1) diagonal like the terrain mesh and
/// <see cref="HeightField.HeightAt"/>. Triangles face up: the ground holds from above only. It collides as a
/// height grid (a few hundred tiles that answer from the heights); only a collider turned or mirrored inside a
/// body falls back to a shape per triangle.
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

    /// <summary>One shape per triangle instead of the grid (the old way, kept to check the grid against).</summary>
    internal bool AsTriangles { get; set; }

    /// <summary>Rebuilds the ground after the heights were edited.</summary>
    public void Rebuild() => Refresh();

    /// <summary>
    /// Builds this ground's collision ahead of its first scene, off the main thread if the caller likes: the next
    /// scene loaded with a terrain collider on these heights, unmoved and unscaled, takes it over instead of
    /// building its own.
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

        int skipped;
        if (!AsTriangles && HeightGrid.CanPlace(frame))
        {
            var grid = HeightGrid.Place(_heightField, frame);
            into.AddRange(grid.Tiles(this));
            skipped = grid.Holes;
        }
        else
        {
            skipped = TriangleShapes.Build(this, frame, MeshVertices(_heightField), Indices(_heightField), into);
        }

        if (skipped > 0)
        {
            ReportOnce("bad-heights", $"{skipped} ground triangles have heights that are not finite numbers and were skipped");
        }
    }

    /// <summary>The field's samples as mesh vertices, in its own space.</summary>
    internal static Vector3[] MeshVertices(HeightField field)
    {
        var vertices = new Vector3[field.SamplesX * field.SamplesZ];
        for (var z = 0; z < field.SamplesZ; z++)
        {
            for (var x = 0; x < field.SamplesX; x++)
            {
                vertices[x + (z * field.SamplesX)] = field.SamplePosition(x, z);
            }
        }

        return vertices;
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
