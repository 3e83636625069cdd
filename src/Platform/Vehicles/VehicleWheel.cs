using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Vehicles;

/// <summary>One wheel of a <see cref="Vehicle"/>: where it touches, how hard its spring pushes, how it spins and slides.</summary>
public sealed class VehicleWheel
{
    internal VehicleWheel(bool front, bool left, float radius, Vector3 restCenter)
    {
        IsFront = front;
        IsLeft = left;
        Radius = radius;
        RestCenter = restCenter;
    }

    public bool IsFront { get; }
    public bool IsLeft { get; }
    public float Radius { get; }

    /// <summary>The wheel's centre, in the vehicle's axes, when the car stands at rest.</summary>
    public Vector3 RestCenter { get; }

    /// <summary>The wheel's centre now, in the vehicle's axes (it rises and drops with its spring).</summary>
    public Vector3 Center => RestCenter + (Vector3.UnitY * (Compression - RestCompression));

    public bool IsGrounded { get; internal set; }

    /// <summary>How far the wheel has risen from full droop.</summary>
    public float Compression { get; internal set; }

    /// <summary>The spring's push this step, in newtons.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>What the wheel stands on, or null in the air.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Roll angle in radians, for the wheel model.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Roll speed in radians per second, positive rolling forwards.</summary>
    public float SpinSpeed { get; internal set; }

    /// <summary>How fast the tyre slides over the ground, metres per second.</summary>
    public float SlipSpeed { get; internal set; }

    /// <summary>Past its grip: the tyre skids.</summary>
    public bool IsSliding { get; internal set; }

    /// <summary>The wheel model, turned and raised to match; optional.</summary>
    public Transform? Visual { get; set; }

    // Top of the wheel's travel in the vehicle's axes, and how far the spring is squeezed at rest.
    internal Vector3 Mount { get; set; }
    internal float RestCompression { get; set; }

    // The ground seen by this step's probe: a plane through the hit point that the sub-steps measure against.
    internal bool HasHit { get; set; }
    internal Vector3 HitPoint { get; set; }
    internal Jitter2.Dynamics.RigidBody? GroundBody { get; set; }
    internal float SlipThisStep { get; set; }
    internal Quaternion VisualRest { get; set; } = Quaternion.Identity;
}
