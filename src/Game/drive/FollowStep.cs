using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Keeps an object behind and above a target, turning with the target's heading and rising with its height,
/// both eased at their own rates, and looking at it. The chase camera and the guide arrow share it.
/// </summary>
public static class FollowStep
{
    public const float DefaultDistance = 6f;
    public const float DefaultHeight = 1.5f;
    public const float DefaultHeightDamping = 2f;
    public const float DefaultRotationDamping = 3f;

    public static void Follow(Transform self, Transform target, float distance, float height, float heightDamping, float rotationDamping, float deltaTime)
    {
        var wantedHeading = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var heading = LerpAngle(self.EulerAngles.Y, wantedHeading, Math.Clamp(rotationDamping * deltaTime, 0f, 1f));
        var currentHeight = float.Lerp(self.Position.Y, wantedHeight, Math.Clamp(heightDamping * deltaTime, 0f, 1f));

        var behind = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * (MathF.PI / 180f)));
        var position = target.Position - (distance * behind);
        position.Y = currentHeight;
        self.Position = position;
        self.LookAt(target.Position);
    }

    /// <summary>From one heading towards another along the shorter arc, in degrees.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = EulerDegrees.Signed(to - from);
        return from + (delta * t);
    }
}
