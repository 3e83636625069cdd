using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Motion;

/// <summary>
/// Walks (or flies) its object along a path container, a scene object whose active children, in order,
/// are the points. Turns smoothly to face where it goes; walkers keep to the ground below them.
/// </summary>
public sealed class PathFollower : Component
{
    private const float FacingEpsilon = 1e-6f;
    private readonly List<Transform> _points = [];
    private readonly List<RayHit> _groundHits = [];
    private SceneObject? _path;
    private int _target;
    private int _step = 1;
    private bool _running;
    private bool _stopped;
    private bool _finished;
    private float _pauseLeft;
    private float _speed = 2f;

    /// <summary>Metres per second along the path.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                Report("speed", "a speed that is not a finite number was ignored");
                return;
            }

            _speed = value;
        }
    }

    /// <summary>Sets off along the path by itself when the object starts; otherwise it waits for <see cref="Resume"/>.</summary>
    public bool StartOnCreation { get; set; } = true;

    /// <summary>Seconds of game time it waits at each point it reaches.</summary>
    public float PauseSeconds { get; set; }

    /// <summary>After the last point, heads back to the first; off, it stops at the last.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Walks the points to the end and back again, for ever (wins over <see cref="Loop"/>).</summary>
    public bool PingPong { get; set; }

    /// <summary>On, it walks on the ground below; off (birds), it flies at the points' own heights.</summary>
    public bool KeepToGround { get; set; } = true;

    /// <summary>Height above the ground it keeps when walking.</summary>
    public float GroundOffset { get; set; }

    /// <summary>How quickly it turns toward its direction of travel (per second; higher is snappier).</summary>
    public float TurnRate { get; set; } = 5f;

    /// <summary>Ground to walk on; when unset (or off its edges) the ground is found by a ray down through physics.</summary>
    public HeightField? Ground { get; set; }

    /// <summary>How far above its feet the ground ray starts, so it finds the ground while walking uphill.</summary>
    public float GroundProbeHeight { get; set; } = 1.5f;

    /// <summary>How far below its feet the ground ray looks.</summary>
    public float GroundProbeDepth { get; set; } = 50f;

    /// <summary>Layers the ground ray may land on.</summary>
    public int GroundLayers { get; set; } = PhysicsWorld.AllLayers;

    public SceneObject? Path => _path;

    public int PointCount => _points.Count;

    /// <summary>Index of the point it is heading for.</summary>
    public int TargetIndex => _target;

    /// <summary>How fast and which way it moved in the last frame (zero while it stands).</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsMoving => _running && !_stopped && !_finished && _pauseLeft <= 0f && _points.Count > 0 && _speed > 0f;

    /// <summary>Follows a new path container from its first point.</summary>
    public void SetPath(SceneObject? container)
    {
        _path = container;
        _target = 0;
        _step = 1;
        _finished = false;
        ReadPoints();
        if (container is not null && _points.Count == 0)
        {
            Report($"empty-{container.Id}", $"path '{container.Name}' has no points; it stays still");
        }
    }

    public void Stop() => _stopped = true;

    /// <summary>Moves on again after a stop or a pause, or sets off if it never started.</summary>
    public void Resume()
    {
        _stopped = false;
        _pauseLeft = 0f;
        _running = true;
    }

    /// <summary>Stands still for this many seconds of game time, then goes on.</summary>
    public void Pause(float seconds) => _pauseLeft = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    protected internal override void OnStart()
    {
        if (StartOnCreation)
        {
            _running = true;
        }
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Velocity = Vector3.Zero;
        if (_pauseLeft > 0f)
        {
            _pauseLeft -= dt;
            return;
        }

        if (!IsMoving || dt <= 0f)
        {
            return;
        }

        var from = Transform.Position;
        var to = Advance(from, _speed * dt);
        if (KeepToGround && TryGroundHeight(to, out var ground))
        {
            to.Y = ground + GroundOffset;
        }

        if (!IsFinite(to))
        {
            Report("position", "a path position that is not a finite number was skipped");
            return;
        }

        Transform.Position = to;
        Velocity = (to - from) / dt;
        Face(to - from, dt);
    }

    /// <summary>Spends a distance along the path from a position, passing points on the way.</summary>
    private Vector3 Advance(Vector3 position, float distance)
    {
        // Every point can be passed at most once a frame, so coincident points cannot spin this loop.
        for (var guard = _points.Count + 1; distance > 0f && guard > 0 && IsMoving; guard--)
        {
            var target = _points[_target].Position;
            if (KeepToGround)
            {
                target.Y = position.Y;
            }

            var gap = Vector3.Distance(position, target);
            if (gap > distance)
            {
                return position + ((target - position) * (distance / gap));
            }

            position = target;
            distance -= gap;
            Arrive(travelled: gap > 0f);
        }

        return position;
    }

    /// <summary>Heads for the next point; it pauses only where it walked to, not where it already stood.</summary>
    private void Arrive(bool travelled)
    {
        ReadPoints();
        if (_points.Count == 0)
        {
            return;
        }

        if (PauseSeconds > 0f && travelled)
        {
            _pauseLeft = PauseSeconds;
        }

        var last = _points.Count - 1;
        if (PingPong)
        {
            if (_target + _step < 0 || _target + _step > last)
            {
                _step = -_step;
            }

            _target = Math.Clamp(_target + _step, 0, last);
        }
        else if (_target < last)
        {
            _target++;
        }
        else if (Loop)
        {
            _target = 0;
        }
        else
        {
            _finished = true;
        }
    }

    private void Face(Vector3 travel, float dt)
    {
        travel.Y = 0f;
        if (travel.LengthSquared() < FacingEpsilon)
        {
            return;
        }

        var wanted = Transform.LookRotation(travel, Vector3.UnitY);
        var blend = 1f - MathF.Exp(-Math.Max(0f, TurnRate) * dt);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, blend);
    }

    private void ReadPoints()
    {
        _points.Clear();
        if (_path is { Exists: true })
        {
            PathContainer.CollectPoints(_path, _points);
        }

        if (_target >= _points.Count)
        {
            _target = 0;
        }
    }

    private bool TryGroundHeight(Vector3 at, out float height)
    {
        if (Ground is { } field && field.Covers(at.X, at.Z))
        {
            height = field.HeightAt(at.X, at.Z);
        }
        else if (!TryCastGround(at, out height))
        {
            return false;
        }

        if (float.IsFinite(height))
        {
            return true;
        }

        Report("ground", "a ground height that is not a finite number was skipped");
        return false;
    }

    // The nearest surface straight down that is not one of the follower's own colliders.
    private bool TryCastGround(Vector3 at, out float height)
    {
        height = 0f;
        var origin = at + new Vector3(0f, GroundProbeHeight, 0f);
        Engine.Physics.RaycastAll(origin, -Vector3.UnitY, GroundProbeHeight + GroundProbeDepth, _groundHits, GroundLayers);
        foreach (var hit in _groundHits)
        {
            if (!hit.Transform.IsChildOf(Transform))
            {
                height = hit.Point.Y;
                return true;
            }
        }

        return false;
    }

    private void Report(string key, string message) =>
        Log.WriteOnce($"path-follower-{SceneObject.Id}-{key}", $"PathFollower on '{SceneObject.Name}': {message}");

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
