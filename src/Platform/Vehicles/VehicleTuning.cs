namespace HuntAndDrive.Platform.Vehicles;

/// <summary>
/// Every figure of one vehicle: its wheels, springs, tyres, engine, brakes and steering. Lengths in metres, forces
/// in newtons, speeds in metres per second, angles in degrees. The vehicle's object faces -Z with +Y up and its
/// pivot on the ground under the middle of the car.
/// </summary>
public sealed record VehicleTuning
{
    public float Mass { get; init; } = 1000f;

    /// <summary>Centre of mass above the pivot; lower than a real car's, so it corners flat and seldom rolls.</summary>
    public float CenterOfMassHeight { get; init; } = 0.3f;

    /// <summary>Centre of mass ahead of the pivot (negative) or behind it (positive).</summary>
    public float CenterOfMassBack { get; init; }

    // Wheel centres at rest, in the vehicle's axes: x = ±HalfTrack, z = FrontAxle / BackAxle, y = the radius.
    public float FrontAxle { get; init; } = -1.05f;
    public float BackAxle { get; init; } = 0.98f;
    public float HalfTrack { get; init; } = 0.78f;
    public float FrontWheelRadius { get; init; } = 0.36f;
    public float BackWheelRadius { get; init; } = 0.42f;

    /// <summary>How far a wheel can rise from full droop.</summary>
    public float SuspensionTravel { get; init; } = 0.3f;

    /// <summary>Bounce frequency of each corner, in hertz: higher is firmer.</summary>
    public float SpringFrequency { get; init; } = 1.8f;

    /// <summary>Damping as a fraction of critical, while the wheel rises (bump) and while it drops (rebound).</summary>
    public float BumpDamping { get; init; } = 0.45f;
    public float ReboundDamping { get; init; } = 0.65f;

    /// <summary>Largest push of one spring; a hard landing bottoms out at it.</summary>
    public float MaxSpringForce { get; init; } = 12000f;

    /// <summary>Stiffness that keeps the two wheels of an axle at the same height, in newtons per metre of difference.</summary>
    public float AntiRoll { get; init; } = 8000f;

    /// <summary>Tyre friction against the ground's push, front and back; a sliding tyre keeps <see cref="SlideGrip"/> of it.</summary>
    public float FrontGrip { get; init; } = 1.1f;
    public float BackGrip { get; init; } = 1.2f;
    public float SlideGrip { get; init; } = 0.8f;

    /// <summary>Rear grip kept sideways while the hand brake locks the back wheels.</summary>
    public float HandBrakeGrip { get; init; } = 0.45f;

    /// <summary>
    /// Where sideways grip acts, from the contact patch (0) to the centre of mass height (1): higher pushes less
    /// roll into the body.
    /// </summary>
    public float GripHeight { get; init; } = 0.6f;

    /// <summary>Pull at standstill; it falls away with the square of the speed to nothing at <see cref="TopSpeed"/>.</summary>
    public float DriveForce { get; init; } = 6000f;
    public float TopSpeed { get; init; } = 28f;

    /// <summary>Share of the pull on the back wheels.</summary>
    public float RearDriveShare { get; init; } = 0.6f;

    /// <summary>Reverse pull and top speed as a fraction of forward.</summary>
    public float ReverseShare { get; init; } = 0.4f;

    public float BrakeForce { get; init; } = 9000f;
    public float HandBrakeForce { get; init; } = 6000f;

    /// <summary>Below this speed with no pedal held the brakes hold the car still, so it does not creep down a slope.</summary>
    public float HoldSpeed { get; init; } = 1f;

    /// <summary>Rolling resistance while coasting, as a force.</summary>
    public float CoastDrag { get; init; } = 300f;

    /// <summary>Air drag: force = this × speed².</summary>
    public float AirDrag { get; init; } = 0.5f;

    /// <summary>Push down with two wheels or more on the ground: force = this × speed².</summary>
    public float Downforce { get; init; } = 2f;

    /// <summary>Greatest steering angle by speed: pairs of (speed, angle), speeds rising.</summary>
    public IReadOnlyList<(float Speed, float Angle)> SteerLimits { get; init; } =
        [(0f, 35f), (5f, 28f), (10f, 18f), (20f, 9f), (30f, 6f)];

    /// <summary>How fast the wheels turn in and back, in full locks per second.</summary>
    public float SteerInRate { get; init; } = 4f;
    public float SteerOutRate { get; init; } = 8f;

    /// <summary>In the air: how strongly the body levels itself (per second) and how much of its roll and pitch spin it loses.</summary>
    public float AirLevelling { get; init; } = 2.5f;
    public float AirSpinDamping { get; init; } = 3f;

    /// <summary>Seconds upside down and stopped before the vehicle rights itself; 0 never does.</summary>
    public float AutoUprightSeconds { get; init; } = 3f;

    /// <summary>How far above the ground a lift puts the wheels.</summary>
    public float LiftClearance { get; init; } = 0.6f;

    /// <summary>The greatest steering angle at this speed.</summary>
    public float SteerLimit(float speed)
    {
        var limits = SteerLimits;
        if (limits.Count == 0)
        {
            return 30f;
        }

        speed = MathF.Abs(speed);
        if (speed <= limits[0].Speed)
        {
            return limits[0].Angle;
        }

        for (var i = 1; i < limits.Count; i++)
        {
            if (speed <= limits[i].Speed)
            {
                var (s0, a0) = limits[i - 1];
                var (s1, a1) = limits[i];
                var t = s1 > s0 ? (speed - s0) / (s1 - s0) : 1f;
                return a0 + ((a1 - a0) * t);
            }
        }

        return limits[^1].Angle;
    }
}
