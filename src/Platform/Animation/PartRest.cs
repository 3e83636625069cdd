using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>A posed part and the local pose it had when first found; poses move it relative to that.</summary>
public readonly record struct PartRest(Transform? Part, Vector3 Position, Quaternion Rotation)
{
    public void Set(Vector3 offset, Quaternion turn)
    {
        if (Part is null)
        {
            return;
        }

        Part.LocalPosition = Position + offset;
        Part.LocalRotation = Rotation * turn;
    }

    public void Turn(Quaternion turn)
    {
        if (Part is not null)
        {
            Part.LocalRotation = Rotation * turn;
        }
    }
}
