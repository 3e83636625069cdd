using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It moves with the rigid body on its object or a parent; without one it is
/// static and follows its own transform when code moves it. A trigger reports overlaps and never pushes anything.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>True: overlaps are reported as trigger contacts and nothing is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            Refresh();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Body?.Owner;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>The world box around the collider's shapes (empty when it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0)
            {
                return default;
            }

            var box = Shapes[0].WorldBoundingBox;
            for (var i = 1; i < Shapes.Count; i++)
            {
                box = JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox);
            }

            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    internal PhysicsWorld? World { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = [];
    internal ulong FirstShapeId { get; private set; }
    internal ulong LastShapeId { get; private set; }
    internal int FrameStamp { get; set; }
    internal Vector3 BuiltScale { get; set; }
    internal Transform? BuiltParent { get; set; }

    /// <summary>Can this collider move through a trigger (so a static trigger needs no body of its own)?</summary>
    internal virtual bool CanMove => Body is { IsStatic: false } or { HasMoved: true };

    /// <summary>The shape of a convex collider, sized by the collider's world scale; null to have none.</summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 scale) => null;

    /// <summary>Centre of a convex collider in its object's space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Turn of a convex collider's shape inside its object (a capsule lying along X or Z).</summary>
    internal virtual Quaternion LocalRotation => Quaternion.Identity;

    protected internal override void OnEnabled() => Engine.Physics.Add(this);

    protected internal override void OnDisabled() => World?.Remove(this);

    /// <summary>Rebuilds the shapes after a change of size, kind or source.</summary>
    protected void Refresh() => World?.Rebuild(this);

    /// <summary>Logs a fault of this collider once, with the object's name.</summary>
    protected void ReportOnce(string what, string text) =>
        Log.WriteOnce($"physics-{what}-{Sequence}", $"'{SceneObject.Name}': {text}");

    internal virtual void BuildShapes(ShapeFrame frame, List<RigidBodyShape> into)
    {
        var inner = CreateShape(frame.Scale);
        if (inner is not null)
        {
            into.Add(new ColliderShape(this, inner, frame.Point(LocalCenter), frame.Rotation * LocalRotation));
        }
    }

    /// <summary>Moves the shapes to a new place in the body; false when they must be rebuilt instead.</summary>
    internal bool TryPlace(ShapeFrame frame)
    {
        if (Shapes.Count != 1 || Shapes[0] is not ColliderShape shape)
        {
            return false;
        }

        shape.Place(frame.Point(LocalCenter), frame.Rotation * LocalRotation);
        return true;
    }

    internal void NoteShapeIds()
    {
        if (Shapes.Count > 0 && Shapes[0] is GroundTile tile)
        {
            // A ground's contacts carry the ids of its triangles, not of its tiles.
            FirstShapeId = tile.Grid.FirstId;
            LastShapeId = tile.Grid.LastId;
            return;
        }

        FirstShapeId = Shapes.Count > 0 ? Shapes[0].ShapeId : 0;
        LastShapeId = Shapes.Count > 0 ? Shapes[^1].ShapeId : 0;
    }

    internal bool OwnsShape(ulong shapeId) => Shapes.Count > 0 && shapeId >= FirstShapeId && shapeId <= LastShapeId;

    /// <summary>A size that must be positive and finite; anything else is reported and refused.</summary>
    protected bool AcceptSize(float value, string what)
    {
        if (float.IsFinite(value) && value > 0f)
        {
            return true;
        }

        ReportOnce("size", $"a collider {what} of {value} was ignored (it must be a positive number)");
        return false;
    }

    /// <summary>Takes a new size and rebuilds the shapes, or reports and refuses it (see <see cref="AcceptSize"/>).</summary>
    protected void SetSize(ref float field, float value, string what)
    {
        if (AcceptSize(value, what))
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Takes a new point and rebuilds the shapes; one that is not finite is reported and refused.</summary>
    protected void SetPoint(ref Vector3 field, Vector3 value, string what)
    {
        if (!PhysicsMath.IsFinite(value))
        {
            ReportOnce("point", $"a collider {what} that is not a finite number was ignored");
            return;
        }

        field = value;
        Refresh();
    }
}
