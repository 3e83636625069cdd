namespace HuntAndDrive.Game.Content.Courses;

/// <summary>
/// Water or a drop beside the road: a rectangle on the map (centre and half sizes, metres) that the ground sinks
/// into and that ends the course when the vehicle gets in.
/// </summary>
public sealed record CrashZonePlan(float X, float Z, float HalfX, float HalfZ);
