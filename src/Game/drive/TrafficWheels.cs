/*
 * Turns distance travelled into wheel rotation. OnStart gathers the wheels it finds with their
 * resting rotations, in two lists that share an index, and OnLateUpdate compares the position with
 * the previous frame's to advance one angle shared by them all.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>Rolls a traffic vehicle's wheels by the ground it covers, so a moving car looks driven.</summary>
public sealed class TrafficWheels : Component
{
    private readonly List<Transform> _wheels = [];
    private readonly List<Quaternion> _rest = [];
    private Vector3 _last;
    private float _angle;
    private float _radius = 0.35f;

    protected override void OnStart()
    {
        foreach (var name in (ReadOnlySpan<string>)[VehiclePartNames.WheelFL, VehiclePartNames.WheelFR, VehiclePartNames.WheelBL, VehiclePartNames.WheelBR])
        {
            if (Transform.Find(name) is { } wheel)
            {
                _wheels.Add(wheel);
                _rest.Add(wheel.LocalRotation);
            }
        }

        // The 0.1 floor keeps the later division by the radius away from zero.
        if (_wheels.Count > 0)
        {
            // Wheels pivot at their centres, so the pivot's height is the radius.
            _radius = MathF.Max(0.1f, _wheels[0].LocalPosition.Y);
        }

        _last = Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        // Only movement along the heading counts: sideways drift adds nothing and reversing gives
        // a negative value, which rolls the wheels back.
        var moved = Vector3.Dot(position - _last, Transform.Forward);
        _last = position;
        if (moved == 0f || _wheels.Count == 0)
        {
            return;
        }

        // Arc length over radius gives radians: 0.7 travelled on a 0.35 radius turns the wheel by
        // 2.
        _angle = (_angle - (moved / _radius)) % (MathF.PI * 2f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle);
        for (var i = 0; i < _wheels.Count; i++)
        {
            // Built from the resting rotation each time, so rounding errors do not pile up.
            _wheels[i].LocalRotation = _rest[i] * spin;
        }
    }
}
