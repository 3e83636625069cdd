using System.Numerics;

namespace HuntAndDrive.Platform.Animation;

/// <summary>Where a part sits at a normalised time of a state: an offset and a turn (degrees) from its rest pose.</summary>
public readonly record struct PartKeyframe(float Time, Vector3 Offset, Vector3 RotationDegrees);
