using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A square of a height grid's cells as one shape of the ground's body. The tree sees its box; rays, sweeps,
/// overlaps and contacts are worked out against the triangles of its cells, front faces only, like the triangle
/// shapes the ground used to be made of (see <see cref="GroundContacts"/> for where its contacts come from).
/// </summary>
internal sealed class GroundTile : RigidBodyShape, IColliderShape, ISweepTestable
{
    // A flat tile still needs a box with some height for the tree's tests.
    private const float BoxPadding = 0.01f;

    private readonly JBoundingBox _box;

    public GroundTile(HeightGrid grid, int x0, int z0, int x1, int z1, Collider? collider)
    {
        Grid = grid;
        X0 = x0;
        Z0 = z0;
        X1 = x1;
        Z1 = z1;
        Collider = collider!;
        IsTrigger = collider?.IsTrigger ?? false;
        var (low, high) = grid.HeightRange(x0, z0, x1, z1);
        HasTriangles = float.IsFinite(low);
        var origin = grid.Origin;
        _box = new JBoundingBox(
            new JVector(origin.X + (x0 * grid.CellX), (HasTriangles ? low : 0f) - BoxPadding, origin.Z + (z0 * grid.CellZ)),
            new JVector(origin.X + (x1 * grid.CellX), (HasTriangles ? high : 0f) + BoxPadding, origin.Z + (z1 * grid.CellZ)));
    }

    public HeightGrid Grid { get; }

    /// <summary>Its cells: [X0, X1) x [Z0, Z1).</summary>
    public int X0 { get; }

    public int Z0 { get; }
    public int X1 { get; }
    public int Z1 { get; }
    public bool HasTriangles { get; }

    /// <summary>A kept ground's tiles are handed to the next scene's collider of the same ground, which takes them over.</summary>
    public Collider Collider { get; set; }

    public bool IsTrigger { get; }

    public override void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(
            direction.X >= 0f ? _box.Max.X : _box.Min.X,
            direction.Y >= 0f ? _box.Max.Y : _box.Min.Y,
            direction.Z >= 0f ? _box.Max.Z : _box.Min.Z);

    public override void GetCenter(out JVector point) => point = (_box.Min + _box.Max) * 0.5f;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (orientation == JQuaternion.Identity)
        {
            box = new JBoundingBox(_box.Min + position, _box.Max + position);
            return;
        }

        box = JBoundingBox.CreateTransformed(_box, JMatrix.CreateFromQuaternion(orientation));
        box = new JBoundingBox(box.Min + position, box.Max + position);
    }

    /// <summary>The nearest front face along the ray, walking the tile's cells row by row in the ray's direction.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var enter = 0f;
        var leave = float.MaxValue;
        if (!Slab(origin.X, direction.X, _box.Min.X, _box.Max.X, ref enter, ref leave) ||
            !Slab(origin.Z, direction.Z, _box.Min.Z, _box.Max.Z, ref enter, ref leave))
        {
            return false;
        }

        var grid = Grid;
        var rowFrom = RowAt(origin.Z + (direction.Z * enter));
        var rowTo = RowAt(origin.Z + (direction.Z * leave));
        var rowStep = rowTo >= rowFrom ? 1 : -1;
        var slack = grid.CellX * 1e-4f;
        for (var row = rowFrom; ; row += rowStep)
        {
            var from = enter;
            var to = leave;
            if (MathF.Abs(direction.Z) > 1e-12f)
            {
                var a = (grid.Origin.Z + (row * grid.CellZ) - origin.Z) / direction.Z;
                var b = (grid.Origin.Z + ((row + 1) * grid.CellZ) - origin.Z) / direction.Z;
                from = MathF.Max(enter, MathF.Min(a, b));
                to = MathF.Min(leave, MathF.Max(a, b));
            }

            var xa = origin.X + (direction.X * from);
            var xb = origin.X + (direction.X * to);
            var cellFrom = ColumnAt(MathF.Min(xa, xb) - slack);
            var cellTo = ColumnAt(MathF.Max(xa, xb) + slack);
            var best = float.MaxValue;
            for (var x = cellFrom; x <= cellTo; x++)
            {
                for (var half = 0; half < 2; half++)
                {
                    if (!grid.Usable(x, row, half))
                    {
                        continue;
                    }

                    var t = grid.Triangle(x, row, half);
                    var face = JVector.Cross(t.B - t.A, t.C - t.A);
                    if (TriangleRay.Cast(t.A, t.B, t.C, face, origin, direction, out var hit) && hit < best)
                    {
                        best = hit;
                        normal = face;
                    }
                }
            }

            if (best < float.MaxValue)
            {
                // Later rows lie further along the ray.
                lambda = best;
                normal = JVector.Normalize(normal);
                return true;
            }

            if (row == rowTo)
            {
                return false;
            }
        }
    }

    /// <summary>The first triangle a convex shape meets on its way (either face, as a triangle shape's sweep does).</summary>
    bool ISweepTestable.Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
    {
        pointA = pointB = normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        ref var ground = ref RigidBody.Data;
        var box = BoxOf(support, orientation, position);
        box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min + sweep, box.Max + sweep));
        if (!Cells(ToLocal(box), out var cells, out var local))
        {
            return false;
        }

        var found = false;
        foreach (var triangle in Triangles(cells, local))
        {
            if (NarrowPhase.Sweep(support, triangle, orientation, ground.Orientation, position, ground.Position, sweep, JVector.Zero, out var a, out var b, out var n, out var t) &&
                t < lambda)
            {
                (pointA, pointB, normal, lambda, found) = (a, b, n, t, true);
            }
        }

        return found;
    }

    /// <summary>True when the shape overlaps any of the tile's triangles.</summary>
    public bool Overlaps(RigidBodyShape other)
    {
        ref var ground = ref RigidBody.Data;
        ref var data = ref other.RigidBody.Data;
        if (!Cells(ToLocal(other.WorldBoundingBox), out var cells, out var local))
        {
            return false;
        }

        foreach (var triangle in Triangles(cells, local))
        {
            if (NarrowPhase.Overlap(triangle, other, ground.Orientation, data.Orientation, ground.Position, data.Position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Pushes a convex shape out of each triangle it sinks into; true if it moved.</summary>
    public bool PushOut<T>(in T support, ref JVector position, float margin) where T : ISupportMappable
    {
        ref var ground = ref RigidBody.Data;
        if (!Cells(ToLocal(BoxOf(support, JQuaternion.Identity, position)), out var cells, out var local))
        {
            return false;
        }

        var pushed = false;
        foreach (var triangle in Triangles(cells, local))
        {
            if (NarrowPhase.MprEpa(support, triangle, JQuaternion.Identity, ground.Orientation, position, ground.Position, out _, out _, out var normal, out var depth) && depth > 1e-4f)
            {
                position -= normal * (depth + margin);
                pushed = true;
            }
        }

        return pushed;
    }

    /// <summary>
    /// Registers the contacts of a moving body's shape with the tile's triangles, one contact pair per triangle,
    /// with the edge rules of <see cref="GroundEdges"/>. A body that moves fast enough to need it also gets contacts
    /// with the triangles it is about to reach this step, so it cannot pass between two steps.
    /// </summary>
    public void Collide(World world, RigidBodyShape other, float step)
    {
        var body = other.RigidBody;
        if (body.MotionType != MotionType.Dynamic || !body.IsActive)
        {
            return;
        }

        ref var ground = ref RigidBody.Data;
        ref var data = ref body.Data;
        var box = other.WorldBoundingBox;
        var ahead = body.EnableCcd;
        if (ahead)
        {
            var move = data.Velocity * step;
            box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min + move, box.Max + move));
        }

        if (!Cells(ToLocal(box), out var cells, out var local))
        {
            return;
        }

        foreach (var triangle in Triangles(cells, local))
        {
            JVector a, b, n;
            if (!NarrowPhase.MprEpa(triangle, other, ground.Orientation, data.Orientation, ground.Position, data.Position, out a, out b, out n, out _))
            {
                if (!ahead || !NarrowPhase.Collision(triangle, other, ground.Orientation, data.Orientation, ground.Position, data.Position, out a, out b, out n, out var gap) ||
                    !Closes(data, b, n, -gap, step))
                {
                    continue;
                }
            }

            var localNormal = JVector.ConjugatedTransform(n, ground.Orientation);
            if (!GroundEdges.Correct(Grid, triangle, JVector.ConjugatedTransform(a - ground.Position, ground.Orientation), ref localNormal))
            {
                continue;
            }

            n = JVector.Transform(localNormal, ground.Orientation);
            var id = Grid.IdOf(triangle.CellX, triangle.CellZ, triangle.Half);
            if (world.EnableAuxiliaryContactPoints)
            {
                var manifold = default(CollisionManifold);
                manifold.BuildManifold(triangle, other, ground.Orientation, data.Orientation, ground.Position, data.Position, a, b, n);
                world.RegisterContact(id, other.ShapeId, RigidBody, body, n, ref manifold, ContactData.SolveMode.None);
            }
            else
            {
                world.RegisterContact(id, other.ShapeId, RigidBody, body, a, b, n, ContactData.SolveMode.None);
            }
        }
    }

    // Does the body's point close a gap this wide along the normal within the step?
    private static bool Closes(in RigidBodyData data, in JVector point, in JVector normal, float gap, float step)
    {
        var velocity = data.Velocity + JVector.Cross(data.AngularVelocity, point - data.Position);
        return -JVector.Dot(velocity, normal) * step >= gap;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var a = (min - origin) / direction;
        var b = (max - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }

    // A convex shape's box from its support points along the world's axes.
    private static JBoundingBox BoxOf<T>(in T support, in JQuaternion orientation, in JVector position) where T : ISupportMappable
    {
        var min = JVector.Zero;
        var max = JVector.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var direction = axis == 0 ? JVector.UnitX : axis == 1 ? JVector.UnitY : JVector.UnitZ;
            support.SupportMap(JVector.ConjugatedTransform(direction, orientation), out var high);
            support.SupportMap(JVector.ConjugatedTransform(-direction, orientation), out var low);
            var top = JVector.Dot(JVector.Transform(high, orientation), direction);
            var bottom = JVector.Dot(JVector.Transform(low, orientation), direction);
            if (axis == 0)
            {
                (min.X, max.X) = (bottom, top);
            }
            else if (axis == 1)
            {
                (min.Y, max.Y) = (bottom, top);
            }
            else
            {
                (min.Z, max.Z) = (bottom, top);
            }
        }

        return new JBoundingBox(min + position, max + position);
    }

    private int RowAt(float z) => Math.Clamp((int)MathF.Floor((z - Grid.Origin.Z) / Grid.CellZ), Z0, Z1 - 1);

    private int ColumnAt(float x) => Math.Clamp((int)MathF.Floor((x - Grid.Origin.X) / Grid.CellX), X0, X1 - 1);

    private JBoundingBox ToLocal(in JBoundingBox world)
    {
        ref var ground = ref RigidBody.Data;
        if (ground.Orientation == JQuaternion.Identity)
        {
            return new JBoundingBox(world.Min - ground.Position, world.Max - ground.Position);
        }

        var shifted = new JBoundingBox(world.Min - ground.Position, world.Max - ground.Position);
        return JBoundingBox.CreateTransformed(shifted, JMatrix.CreateFromQuaternion(ground.Orientation.Conjugate()));
    }

    private bool Cells(in JBoundingBox local, out CellRange cells, out JBoundingBox box)
    {
        box = local;
        return Grid.CellsUnder(local, X0, Z0, X1, Z1, out cells);
    }

    private GridTriangles Triangles(CellRange cells, in JBoundingBox box) => new(Grid, cells, box.Min.Y, box.Max.Y);
}
