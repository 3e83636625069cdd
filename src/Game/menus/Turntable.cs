using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>A display turntable: turns its object slowly about the vertical, in game time.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 14f;

    protected override void OnUpdate()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
        Transform.LocalRotation = step * Transform.LocalRotation;
    }
}
