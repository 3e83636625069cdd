/*
 * Predicts a target's world position a given number of seconds ahead without moving the target.
 * PositionAfter tries three kinds of motion in a fixed order and the first that fits decides: an
 * Enemy on an enabled character controller, a moving PathFollower, then a non-kinematic rigid
 * body; anything else is taken to stay put. Only the path case needs the leg-by-leg walk in
 * AlongPath, which reuses one point list, so an instance should serve one call at a time.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Where a target will be a little while from now, however it moves: along its path (round the corners it
/// will take), roaming in a straight line, or falling as a body.
/// </summary>
public sealed class TargetMotion
{
    private readonly List<Transform> _points = [];

    public Vector3 PositionAfter(SceneObject target, float seconds)
    {
        var now = target.Transform.Position;
        if (target.GetComponent<Enemy>() is not null && target.GetComponent<CharacterController>() is { Enabled: true } feet)
        {
            return now + (feet.Velocity * seconds);
        }

        if (target.GetComponent<PathFollower>() is { IsMoving: true } follower)
        {
            return AlongPath(follower, seconds);
        }

        return target.GetComponent<RigidBody>() is { IsKinematic: false } body ? now + (body.Velocity * seconds) : now;
    }

    // Walks the follower's path ahead as it will walk it, without moving it.
    private Vector3 AlongPath(PathFollower follower, float seconds)
    {
        var position = follower.Transform.Position;
        if (follower.Path is not { } path)
        {
            return position;
        }

        PathContainer.CollectPoints(path, _points);
        if (_points.Count == 0)
        {
            return position;
        }

        var distance = follower.Speed * Math.Max(0f, seconds);
        var target = Math.Clamp(follower.TargetIndex, 0, _points.Count - 1);
        // Each pass spends one leg: with 10 to go, a leg of 6 leaves 4, and a next leg of 8 ends
        // halfway along. The guard, 16 passes for 3 points, ends a looped path whose points
        // coincide, where no leg uses up distance.
        for (var guard = 4 * (_points.Count + 1); distance > 0f && guard > 0; guard--)
        {
            var point = _points[target].Position;
            // Height is left out of the legs and read from the ground once, at the end.
            if (follower.KeepToGround)
            {
                point.Y = position.Y;
            }

            var gap = Vector3.Distance(position, point);
            if (gap > distance)
            {
                position += (point - position) * (distance / gap);
                break;
            }

            position = point;
            distance -= gap;
            if (target < _points.Count - 1)
            {
                target++;
            }
            else if (follower.Loop)
            {
                target = 0;
            }
            else
            {
                break;
            }
        }

        if (follower.KeepToGround && follower.Ground is { } ground && ground.Covers(position.X, position.Z))
        {
            position.Y = ground.HeightAt(position.X, position.Z) + follower.GroundOffset;
        }

        return position;
    }
}
