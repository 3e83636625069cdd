using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Drives a traffic vehicle round a closed loop of waypoints by moving its transform: speed steps per frame,
/// three forward rays that slow it behind "Hardle" and "Truck" obstacles, and "signal" zones that move it on
/// to the next waypoint. It also stops for the player's vehicle in its lane, so a buggy standing in the road
/// is waited for, not shoved along it, and where a <see cref="JunctionYield"/> rides along it gives way to the
/// player at the junctions.
/// </summary>
public sealed class WayPointsCSharp : Component
{
    public const string SignalTag = "signal";
    public const string HardleTag = "Hardle";
    public const string TruckTag = "Truck";
    public const float RayLength = 8f;
    public const float RayHeight = 0.5f;
    public const float RaySpacing = 0.6f;
    public const string PlayerTag = "Player";

    /// <summary>Height of the two rays along the vehicle's own sides that look for the player's vehicle: a buggy's body, not its wheels.</summary>
    public const float PlayerRayHeight = 0.8f;

    public float accel = 0.8f;
    public float inertia = 0.9f;
    public float speedLimit = 10f;
    public float minSpeed = 1f;
    public float rotationDamping = 6f;
    public bool smoothRotation = true;
    public SceneObject? targetPoints;
    public List<Transform> waypoints = [];

    public float currentSpeed;
    public int functionState;
    public Transform? waypoint;
    public int WPindexPointer;
    public RayHit hit;

    private bool _reportedNoRoute;
    private bool _playerAhead;
    private JunctionYield? _yield;
    private float _sideReach = 0.8f;

    /// <summary>Fills the route from the children of <see cref="targetPoints"/>, keeping its length.</summary>
    public void loadTargets()
    {
        if (targetPoints is null)
        {
            return;
        }

        var children = targetPoints.Transform.ChildCount;
        for (var i = 0; i < waypoints.Count && i < children; i++)
        {
            waypoints[i] = targetPoints.Transform.GetChild(i);
        }
    }

    protected override void OnStart()
    {
        // Just inside the body's sides, so the lane the vehicle sweeps is watched edge to edge.
        if (GetComponent<BoxCollider>() is { } body)
        {
            _sideReach = body.Size.X * 0.45f;
        }

        _yield = GetComponent<JunctionYield>();
    }

    protected override void OnUpdate()
    {
        Probe();
        if (functionState == 0)
        {
            Accell();
        }
        else if (functionState == 1)
        {
            Slow();
        }

        if (waypoints.Count == 0)
        {
            // A route with no points would fail here every frame: the vehicle just drives straight.
            if (!_reportedNoRoute)
            {
                _reportedNoRoute = true;
                Log.Write($"Traffic '{SceneObject.Name}' has no waypoints");
            }

            return;
        }

        if (WPindexPointer < 0 || WPindexPointer >= waypoints.Count)
        {
            WPindexPointer = 0;
        }

        waypoint = waypoints[WPindexPointer];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != SignalTag)
        {
            return;
        }

        functionState = 1;
        WPindexPointer++;
        if (WPindexPointer >= waypoints.Count)
        {
            WPindexPointer = 0;
        }
    }

    private void Probe()
    {
        var physics = Engine.Physics;
        var direction = Transform.Forward;
        var origin = Transform.Position + new Vector3(0f, RayHeight, 0f);
        _playerAhead = false;

        // The rays are spread along the world x axis, not the vehicle's own right: a vehicle heading along x
        // casts all three on one line.
        if (physics.Raycast(origin + new Vector3(RaySpacing, 0f, 0f), direction, RayLength, out hit))
        {
            Seen(hit);
        }

        if (physics.Raycast(origin, direction, RayLength, out hit))
        {
            Seen(hit);
        }

        if (physics.Raycast(origin - new Vector3(RaySpacing, 0f, 0f), direction, RayLength, out hit))
        {
            Seen(hit);
        }
        else
        {
            functionState = 0;
        }

        // Rays spread along world x leave the corners of the lane unwatched for a vehicle heading along x, and
        // a buggy there would be pushed; two more, along the vehicle's own sides, look for the player only.
        var side = Transform.Right * _sideReach;
        var high = Transform.Position + new Vector3(0f, PlayerRayHeight, 0f);
        _playerAhead |= physics.Raycast(high + side, direction, RayLength, out _, tag: PlayerTag)
            || physics.Raycast(high - side, direction, RayLength, out _, tag: PlayerTag);

        // The player's vehicle holds the traffic whichever ray saw it, as a truck seen by ray 3 does; on a course
        // the traffic also gives way to the player at the junctions.
        if (_playerAhead || _yield?.Holds() == true)
        {
            functionState = 1;
        }
    }

    private void Seen(in RayHit seen)
    {
        applyBrak(seen);
        _playerAhead |= seen.SceneObject.CompareTag(PlayerTag);
    }

    private void applyBrak(in RayHit seen)
    {
        var tag = seen.SceneObject.Tag;
        if (tag == HardleTag)
        {
            functionState = 1;
        }

        if (tag == TruckTag)
        {
            functionState = 1;
        }
    }

    private void Accell()
    {
        var dt = Time.DeltaTime;
        if (waypoint is not null && waypoint.SceneObject.Exists && smoothRotation)
        {
            var toward = waypoint.Position - Transform.Position;
            if (toward.LengthSquared() > 1e-8f)
            {
                var wanted = Transform.LookRotation(toward, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(dt * rotationDamping, 0f, 1f));
            }
        }

        // Speed steps are per frame, not per second: the traffic's pace follows the frame rate.
        currentSpeed += accel * accel;
        Move(dt);
        if (currentSpeed >= speedLimit)
        {
            currentSpeed = speedLimit;
        }
    }

    private void Slow()
    {
        currentSpeed *= inertia;
        Move(Time.DeltaTime);
        if (currentSpeed <= minSpeed)
        {
            currentSpeed = 0f;
            functionState = 0;
        }
    }

    private void Move(float dt)
    {
        if (dt > 0f && currentSpeed != 0f)
        {
            Transform.Position += Transform.Forward * (dt * currentSpeed);
        }
    }
}
