using HuntAndDrive.Platform.Core;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A ground's static body with its tiles already in the world's tree, held for the next scene's terrain collider
/// on the same heights: building a large ground again costs more than the rest of a scene's physics together.
/// </summary>
internal sealed class KeptGround(JitterBody body, HeightField field, HeightGrid grid, bool reportsContacts)
{
    public JitterBody Body { get; } = body;

    /// <summary>The heights it was built from (they may have been edited since; the grid says what it is).</summary>
    public HeightField Field { get; } = field;

    public HeightGrid Grid { get; } = grid;

    /// <summary>True when the body already raises this world's collision callbacks.</summary>
    public bool ReportsContacts { get; } = reportsContacts;

    /// <summary>The same samples bit for bit (a quick test; whether the ground matches is the grid's to say).</summary>
    public static bool SameHeights(HeightField a, HeightField b) =>
        ReferenceEquals(a, b) ||
        (a.SamplesX == b.SamplesX && a.SamplesZ == b.SamplesZ && a.CellSize == b.CellSize && a.Origin == b.Origin &&
         a.Heights.AsSpan().SequenceEqual(b.Heights));

    /// <summary>The ground's grid, if its body holds one (all its shapes are tiles of one grid).</summary>
    public static HeightGrid? GridOf(JitterBody body)
    {
        if (body.Shapes.Count == 0 || body.Shapes[0] is not GroundTile first)
        {
            return null;
        }

        foreach (var shape in body.Shapes)
        {
            if (shape is not GroundTile tile || tile.Grid != first.Grid)
            {
                return null;
            }
        }

        return first.Grid;
    }

    public void HandTo(Collider collider)
    {
        foreach (var shape in Body.Shapes)
        {
            ((GroundTile)shape).Collider = collider;
            collider.Shapes.Add(shape);
        }
    }

    /// <summary>
    /// Lets go of the scene it came from: rays do not find it until a collider takes it over, and a ground set aside
    /// does not keep that scene alive.
    /// </summary>
    public void Release()
    {
        Body.Tag = null;
        foreach (var shape in Body.Shapes)
        {
            ((GroundTile)shape).Collider = null!;
        }
    }

    internal static IEnumerable<RigidBodyShape> Tiles(HeightGrid grid) => grid.Tiles(null);
}
