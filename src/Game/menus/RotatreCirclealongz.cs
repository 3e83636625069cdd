using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>A spinner: turns its object about its own z axis by a fixed step every frame.</summary>
public sealed class RotatreCirclealongz : Component
{
    public const float DegreesPerFrame = 2f;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerFrame));
}
