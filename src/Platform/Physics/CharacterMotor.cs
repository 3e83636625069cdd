/*
 * Works out where an upright capsule ends up, leaving the transform alone:
 * CharacterController.Move passes in its centre and applies the difference itself. Move first
 * copies the tree and the owner's sizes into fields that the helpers read, so it must run before
 * them and one instance handles one move at a time. It frees the capsule from overlaps, then Pass
 * chains Straight, Slide and Descend, which advance the position by reference and add to the
 * shared flags. Those three look ahead through Sweep and stop a skin width short of a hit.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Sweep-and-slide movement of a character's capsule: up by the step height, across with sliding, then down
/// onto the ground. A step that lands on something too steep is taken back and the move is made flat.
/// </summary>
internal sealed class CharacterMotor
{
    private const int Iterations = 4;
    private const float Tiny = 1e-6f;

    private readonly CharacterController _owner;
    private readonly DynamicTree.SweepCastFilterPre _filter;
    private readonly List<IDynamicTreeProxy> _nearby = [];
    /// <summary>
    /// Set at the start of Move; Sweep and Depenetrate rely on it being non-null.
    /// </summary>
    private DynamicTree? _tree;
    private float _radius;
    private float _halfLength;
    private float _skin;
    private float _minWalkableY;
    private CollisionFlags _flags;

    public CharacterMotor(CharacterController owner)
    {
        _owner = owner;
        // Kept as one delegate because converting the method at each sweep would allocate a new
        // one.
        _filter = Blocks;
    }

    /// <summary>Where the capsule centred at <paramref name="start"/> ends after the move.</summary>
    public Vector3 Move(DynamicTree tree, Vector3 start, Vector3 displacement, bool wasGrounded, out CollisionFlags flags)
    {
        _tree = tree;
        _radius = _owner.Radius;
        // Half the straight part between the caps: height 2 and radius 0.5 give 0.5. A height
        // below twice the radius gives 0, which leaves a ball.
        _halfLength = MathF.Max(0f, (_owner.Height * 0.5f) - _radius);
        _skin = _owner.SkinWidth;
        // A surface is walkable when its unit normal's Y reaches this. A 45 degree limit gives
        // about 0.7070; the small slack lets a slope exactly at the limit pass despite rounding.
        _minWalkableY = MathF.Cos(_owner.SlopeLimit * MathF.PI / 180f) - 1e-4f;

        var position = Depenetrate(start);
        var across = new Vector3(displacement.X, 0f, displacement.Z);
        // Stepping is only for a grounded character moving sideways and not upwards, so a jump
        // goes straight to the flat pass.
        if (wasGrounded && displacement.Y <= 0f && across.LengthSquared() > Tiny * Tiny && _owner.StepOffset > 0f)
        {
            _flags = CollisionFlags.None;
            var stepped = Pass(position, across, displacement.Y, _owner.StepOffset, out var landed);
            if (landed)
            {
                flags = _flags;
                return stepped;
            }
        }

        // Restarts from the same freed position, and clears the flags so that contacts from the
        // rejected step are not reported.
        _flags = CollisionFlags.None;
        var flat = Pass(position, across, displacement.Y, 0f, out _);
        flags = _flags;
        return flat;
    }

    private Vector3 Pass(Vector3 position, Vector3 across, float vertical, float step, out bool landed)
    {
        landed = false;
        var climbed = 0f;
        var up = step + MathF.Max(vertical, 0f);
        if (up > 0f)
        {
            // Records the height really gained, since a low ceiling may cut the step short and the
            // descent must give back no more than that.
            climbed = MathF.Min(step, Straight(ref position, Vector3.UnitY, up));
        }

        Slide(ref position, across);
        if (vertical > 0f)
        {
            return position;
        }

        // Undoes the climb and adds the fall: climbed 0.3 with a vertical of -0.1 descends 0.4.
        landed = Descend(ref position, climbed - vertical);
        return position;
    }

    /// <summary>Moves straight; returns how far it got.</summary>
    private float Straight(ref Vector3 position, Vector3 direction, float length)
    {
        // The cast reaches a skin width further than the move, so the gap is kept even from a
        // surface just beyond the end.
        if (!Sweep(position, direction, length + _skin, out var distance, out _))
        {
            position += direction * length;
            return length;
        }

        var moved = Math.Clamp(distance - _skin, 0f, length);
        position += direction * moved;
        _flags |= CollisionFlags.Above;
        return moved;
    }

    private void Slide(ref Vector3 position, Vector3 across)
    {
        var remaining = across;
        for (var i = 0; i < Iterations; i++)
        {
            var length = remaining.Length();
            if (length < Tiny)
            {
                return;
            }

            var direction = remaining / length;
            if (!Sweep(position, direction, length + _skin, out var distance, out var normal))
            {
                position += remaining;
                return;
            }

            var moved = Math.Clamp(distance - _skin, 0f, length);
            position += direction * moved;
            var left = direction * (length - moved);
            // A walkable normal keeps its Y, so the rest of the move tilts up the slope: 1 m along
            // X against normal (-0.5, 0.866, 0) becomes (0.75, 0.433, 0).
            if (normal.Y >= _minWalkableY)
            {
                _flags |= CollisionFlags.Below;
            }
            else
            {
                // Walls and slopes too steep to walk are met as upright walls, so the character never climbs them.
                _flags |= CollisionFlags.Sides;
                normal = new Vector3(normal.X, 0f, normal.Z);
                var flatLength = normal.Length();
                // The surface faces almost straight down, so there is no sideways direction to
                // slide along.
                if (flatLength < 1e-4f)
                {
                    return;
                }

                normal /= flatLength;
            }

            remaining = left - (normal * Vector3.Dot(left, normal));
            // Stops once sliding would turn back against the requested direction, as in a tight
            // corner.
            if (Vector3.Dot(remaining, across) <= 0f)
            {
                return;
            }
        }
    }

    /// <summary>Moves down, feeling a little further for ground; slides off what is too steep. True when standing.</summary>
    private bool Descend(ref Vector3 position, float length)
    {
        var remaining = new Vector3(0f, -length, 0f);
        // Extra reach that keeps the capsule on ground falling away slightly. It is used only when
        // something is hit; a miss moves by the plain length.
        var feel = _skin * 2f;
        for (var i = 0; i < Iterations; i++)
        {
            var distanceLeft = remaining.Length();
            var direction = distanceLeft > Tiny ? remaining / distanceLeft : -Vector3.UnitY;
            if (distanceLeft + feel < Tiny)
            {
                return false;
            }

            if (!Sweep(position, direction, distanceLeft + feel + _skin, out var distance, out var normal))
            {
                position += remaining;
                return false;
            }

            var moved = Math.Clamp(distance - _skin, 0f, distanceLeft + feel);
            position += direction * moved;
            if (normal.Y >= _minWalkableY)
            {
                _flags |= CollisionFlags.Below;
                return true;
            }

            _flags |= CollisionFlags.Sides;
            var left = direction * MathF.Max(0f, distanceLeft - moved);
            remaining = left - (normal * Vector3.Dot(left, normal));
            // After a steep hit only the unspent fall slides on, without the extra reach.
            feel = 0f;
        }

        return false;
    }

    private bool Sweep(Vector3 from, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        // The direction must have unit length for lambda to be a distance in metres. The identity
        // rotation keeps the capsule upright however the object is turned.
        if (!_tree!.SweepCastCapsule(_radius, _halfLength, JQuaternion.Identity, from, direction, length, _filter, null, out _, out _, out _, out var towardHit, out var lambda))
        {
            distance = 0f;
            normal = Vector3.Zero;
            return false;
        }

        distance = lambda;
        // Touching at the start gives no normal: treat it as a wall straight ahead.
        normal = towardHit == JVector.Zero ? -direction : -Vector3.Normalize(towardHit);
        return true;
    }

    /// <summary>Pushes the capsule out of anything it was left inside (a body moved into it, a wall built on it).</summary>
    private Vector3 Depenetrate(Vector3 position)
    {
        var capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        var reach = new Vector3(_radius + _skin, _halfLength + _radius + _skin, _radius + _skin);
        // Leaving one shape can push the capsule into another, so the search repeats until a round
        // pushes nothing or the rounds run out.
        for (var i = 0; i < Iterations; i++)
        {
            _nearby.Clear();
            var sink = new ProxySink(_nearby);
            var box = new JBoundingBox(position - reach, position + reach);
            _tree!.Query(ref sink, box);
            var pushed = false;
            foreach (var proxy in _nearby)
            {
                if (!Blocks(proxy))
                {
                    continue;
                }

                if (proxy is GroundTile ground)
                {
                    JVector at = position;
                    pushed |= ground.PushOut(capsule, ref at, 1e-3f);
                    position = at;
                    continue;
                }

                var shape = (RigidBodyShape)proxy;
                ref var data = ref shape.RigidBody.Data;
                if (NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, data.Orientation, position, data.Position, out _, out _, out var normal, out var depth) && depth > 1e-4f)
                {
                    // The normal points from the capsule into the shape, hence the subtraction;
                    // the extra millimetre ends the overlap instead of leaving the surfaces
                    // touching.
                    position -= (Vector3)normal * (depth + 1e-3f);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    /// <summary>
    /// Compares bodies, not colliders, so other colliders on the character's own body do not block
    /// it either.
    /// </summary>
    private bool Blocks(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { IsTrigger: false } shape && shape.Collider.Body != _owner.Body;
}
