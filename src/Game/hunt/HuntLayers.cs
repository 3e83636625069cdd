using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Hunt;

/// <summary>Object layers of the hunting scene that ray casts tell apart.</summary>
public static class HuntLayers
{
    /// <summary>The colliders of targets: bullets hit them, rays looking for the ground pass through them.</summary>
    public const int Targets = 8;

    public const int Ground = PhysicsWorld.AllLayers & ~(1 << Targets);
}
