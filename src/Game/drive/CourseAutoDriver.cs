using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Drives the armed vehicle round the course by itself, holding "Horizontal" and "Vertical" as a player's keys
/// would: it follows the road (which runs through every ring and keeps clear of the water and pits), slows for
/// the bends ahead and for the ramps, and brakes to a stop in the parking bay. Stuck against something, it
/// backs off and tries again.
/// </summary>
[ExecutionOrder(50)]
public sealed class CourseAutoDriver : Component, IAutoDriveHandler
{
    public const float Grip = 7f;
    public const float Braking = 6f;
    public const float RampSpeed = 17f;

    /// <summary>How far ahead in time the driver looks for traffic that will be where it is going.</summary>
    public const float TrafficLookAhead = 2.2f;

    /// <summary>Room kept round a traffic vehicle's body, for the car's own size and a margin; the next lane over is further.</summary>
    public const float TrafficClearance = 2f;

    /// <summary>The road's centre line from start to bay, in driving order.</summary>
    public List<Vector3> route = [];

    /// <summary>Distance along <see cref="route"/> of the bay's middle, where the driver stops.</summary>
    public float stopAlong;

    /// <summary>Distances along the route of the ramps' feet.</summary>
    public List<float> ramps = [];

    public float topSpeed = 24f;

    /// <summary>The human driver's reaction time, seconds.</summary>
    public const float HumanReaction = 0.25f;

    /// <summary>The human driver's fastest, as a share of the vehicle's top speed.</summary>
    public const float HumanTopShare = 0.85f;

    // A wanted steer or pedal past these is a key held; short of them, let go.
    private const float SteerKeyFrom = 0.3f;
    private const float ThrottleKeyFrom = 0.35f;
    private const float BrakeKeyFrom = 0.25f;

    private readonly Decision[] _decisions = new Decision[256];
    private int _decided;
    private AutoDriveMode _mode;

    private float[] _along = [];
    private float[] _safeSpeed = [];
    private int _nearest;
    private float _stuckFor;
    private float _reverseFor;
    private bool _on;
    private List<WayPointsCSharp> _traffic = [];
    private Vector3[] _trafficReach = [];

    public bool AutoDriving => _on;

    public AutoDriveMode Mode => _on ? _mode : AutoDriveMode.Off;

    /// <summary>Distance along the route of the point nearest the vehicle, as last found.</summary>
    public float Progress => _along.Length == 0 ? 0f : _along[_nearest];

    public void SetAutoDrive(AutoDriveMode mode)
    {
        _mode = mode;
        _on = mode != AutoDriveMode.Off;
        _stuckFor = 0f;
        _reverseFor = 0f;
        _decided = 0;
        if (_on)
        {
            Prepare();
        }
    }

    protected override void OnUpdate()
    {
        var armed = ArmedVehicle();
        if (!_on || Time.DeltaTime <= 0f || armed is not { ActiveInHierarchy: true } car)
        {
            return;
        }

        var vehicle = car.GetComponent<Vehicle>();
        if (vehicle is null || _along.Length < 2)
        {
            return;
        }

        var (steer, throttle) = Decide(car.Transform, vehicle);
        if (_mode == AutoDriveMode.Human)
        {
            PressKeys(steer, throttle);
            return;
        }

        Engine.Input.HoldAxis(InputMap.Horizontal, steer, 1);
        Engine.Input.HoldAxis(InputMap.Vertical, throttle, 1);
    }

    /// <summary>Keys, as a player presses them: what was decided a reaction time ago, each key full on or off.</summary>
    private void PressKeys(float steer, float throttle)
    {
        var now = Time.Time;
        _decisions[_decided % _decisions.Length] = new Decision(now, steer, throttle);
        _decided++;
        var acted = new Decision(now, 0f, 0f);
        for (var back = 0; back < Math.Min(_decided, _decisions.Length); back++)
        {
            var d = _decisions[(_decided - 1 - back) % _decisions.Length];
            if (d.At <= now - HumanReaction + 1e-4f)
            {
                acted = d;
                break;
            }
        }

        var map = Engine.Input.Map;
        Hold(map.AxisNamed(InputMap.Horizontal), acted.Steer > SteerKeyFrom ? 1 : acted.Steer < -SteerKeyFrom ? -1 : 0);
        Hold(map.AxisNamed(InputMap.Vertical), acted.Throttle > ThrottleKeyFrom ? 1 : acted.Throttle < -BrakeKeyFrom ? -1 : 0);
    }

    private void Hold(AxisBinding? axis, int direction)
    {
        var keys = direction > 0 ? axis?.PositiveKeys : direction < 0 ? axis?.NegativeKeys : null;
        if (keys is { Count: > 0 })
        {
            Engine.Input.HoldKey(keys[0], 1);
        }
    }

    private readonly record struct Decision(float At, float Steer, float Throttle);

    /// <summary>The armed vehicle of this scene's course, or of its arena, whose levels are driven the same way.</summary>
    private SceneObject? ArmedVehicle()
    {
        var scene = SceneObject.Scene;
        if (FreeModeGameManager.instance is { } course && course.SceneObject.Scene == scene)
        {
            return course.Loader;
        }

        return HudCameraScript.instance is { } arena && arena.SceneObject.Scene == scene ? arena.Loader : null;
    }

    private (float Steer, float Throttle) Decide(Transform car, Vehicle vehicle)
    {
        var position = car.Position;
        FindNearest(position);
        var speed = vehicle.ForwardSpeed;
        var here = _along[_nearest];

        var target = PointAt(here + Math.Clamp(speed * 0.8f, 7f, 22f));
        var local = car.InverseTransformDirection(target - position);
        var angle = MathF.Atan2(local.X, -local.Z) * (180f / MathF.PI);
        var steer = Math.Clamp(angle / MathF.Max(4f, vehicle.Tuning.SteerLimit(MathF.Abs(speed))), -1f, 1f);

        if (_reverseFor > 0f)
        {
            _reverseFor -= Time.DeltaTime;
            return (-steer, -1f);
        }

        var fastest = _mode == AutoDriveMode.Human ? MathF.Min(topSpeed, vehicle.Tuning.TopSpeed * HumanTopShare) : topSpeed;
        var wanted = TrafficCrossing(position, here, speed) ? 0f : WantedSpeed(here, fastest);
        if (here >= stopAlong - 0.5f || wanted < 0.3f)
        {
            // In the bay: let it stand (a held brake would turn into reverse once stopped).
            return (steer, speed > 0.6f ? -1f : 0f);
        }

        WatchForStuck(speed);
        var throttle = speed < wanted - 0.5f ? 1f : speed > wanted + 1f ? -1f : Math.Clamp((wanted - speed) * 0.8f, -0.3f, 1f);
        return (steer, throttle);
    }

    private void WatchForStuck(float speed)
    {
        _stuckFor = MathF.Abs(speed) < 1f ? _stuckFor + Time.DeltaTime : 0f;
        if (_stuckFor > 2f)
        {
            _stuckFor = 0f;
            _reverseFor = 1.5f;
        }
    }

    /// <summary>The fastest speed from which every bend, ramp and the stop within reach can still be made.</summary>
    private float WantedSpeed(float here, float fastest)
    {
        var wanted = fastest;
        var i = _nearest;
        while (i < _along.Length && _along[i] - here < 90f)
        {
            var gap = MathF.Max(0f, _along[i] - here);
            wanted = MathF.Min(wanted, MathF.Sqrt((_safeSpeed[i] * _safeSpeed[i]) + (2f * Braking * gap)));
            i++;
        }

        var toStop = MathF.Max(0f, stopAlong - here);
        return MathF.Min(wanted, MathF.Sqrt(2f * Braking * 0.6f * toStop));
    }

    /// <summary>
    /// Whether a traffic vehicle will be where the car is going along its road within the next couple of
    /// seconds, the traffic held to its present course; a standing car looks as if it drove on at a walking pace.
    /// Traffic on a lane of its own beside the car's, coming or going, is passed, not waited for.
    /// </summary>
    private bool TrafficCrossing(Vector3 position, float here, float speed)
    {
        var pace = MathF.Max(speed, 6f);
        for (var i = 0; i < _traffic.Count; i++)
        {
            var other = _traffic[i];
            var at = other.Transform.Position;
            if (!other.SceneObject.ActiveInHierarchy || Vector3.DistanceSquared(at, position) > 80f * 80f)
            {
                continue;
            }

            // Measured in the traffic vehicle's own frame, so a long truck is given its length and a car in the
            // next lane its width.
            var ahead = other.Transform.Forward;
            var aside = other.Transform.Right;
            var reach = _trafficReach[i];
            for (var t = 0.25f; t <= TrafficLookAhead; t += 0.25f)
            {
                var gap = PointAt(here + (pace * t)) - (at + (ahead * (other.currentSpeed * t)));
                if (MathF.Abs(Vector3.Dot(gap, ahead)) < reach.Z + TrafficClearance && MathF.Abs(Vector3.Dot(gap, aside)) < reach.X + TrafficClearance)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Prepare()
    {
        _traffic = Engine.FindAll<WayPointsCSharp>();
        _trafficReach = [.. _traffic.Select(static t => t.GetComponent<BoxCollider>() is { } body ? body.Size * 0.5f : new Vector3(0.9f, 0f, 2.2f))];
        _along = new float[route.Count];
        for (var i = 1; i < route.Count; i++)
        {
            _along[i] = _along[i - 1] + Vector3.Distance(route[i - 1], route[i]);
        }

        // The speed a bend allows, from how sharply the road turns over the next few metres.
        _safeSpeed = new float[route.Count];
        for (var i = 0; i < route.Count; i++)
        {
            var a = Direction(i - 3, i);
            var b = Direction(i, i + 3);
            var turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
            var span = MathF.Max(1f, Vector3.Distance(route[Math.Max(0, i - 3)], route[Math.Min(route.Count - 1, i + 3)]) * 0.5f);
            var radius = turn > 1e-3f ? span / turn : 1e4f;
            _safeSpeed[i] = MathF.Min(topSpeed, MathF.Sqrt(Grip * radius));
            foreach (var ramp in ramps)
            {
                if (_along[i] > ramp - 4f && _along[i] < ramp + 14f)
                {
                    _safeSpeed[i] = MathF.Min(_safeSpeed[i], RampSpeed);
                }
            }
        }

        _nearest = 0;
    }

    private Vector3 Direction(int from, int to)
    {
        var a = route[Math.Clamp(from, 0, route.Count - 1)];
        var b = route[Math.Clamp(to, 0, route.Count - 1)];
        var d = b - a;
        d.Y = 0f;
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : -Vector3.UnitZ;
    }

    // The nearest point is looked for a little behind and well ahead of the last one, so a road that passes
    // near itself elsewhere cannot pull the driver off its place.
    private void FindNearest(Vector3 position)
    {
        var best = float.MaxValue;
        var from = Math.Max(0, _nearest - 10);
        var to = Math.Min(route.Count - 1, _nearest + 40);
        for (var i = from; i <= to; i++)
        {
            var d = Vector2.DistanceSquared(new Vector2(route[i].X, route[i].Z), new Vector2(position.X, position.Z));
            if (d < best)
            {
                best = d;
                _nearest = i;
            }
        }
    }

    private Vector3 PointAt(float distance)
    {
        var i = _nearest;
        while (i + 1 < _along.Length && _along[i + 1] < distance)
        {
            i++;
        }

        if (i + 1 >= _along.Length)
        {
            return route[^1];
        }

        var t = (distance - _along[i]) / MathF.Max(1e-4f, _along[i + 1] - _along[i]);
        return Vector3.Lerp(route[i], route[i + 1], Math.Clamp(t, 0f, 1f));
    }
}
