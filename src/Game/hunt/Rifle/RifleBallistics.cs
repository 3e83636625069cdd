using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>How the bullets of the rifle on this object fly, for aiming ahead of a moving target and above a far one.</summary>
public sealed class RifleBallistics : Component
{
    public float MuzzleSpeed = 850f;
    public float GravityScale = 1f;
}
