using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>Turns the object from one orientation to another as game time since the start passes.</summary>
public sealed class lerpcamera : Component
#pragma warning restore CS8981
{
    public Transform from = null!;
    public Transform to = null!;
    public float speed = 0.1f;

    protected override void OnUpdate()
    {
        // Measured from the program's start, not the scene's: a scene entered late shows the end pose at once.
        var t = Math.Clamp(Time.Time * speed, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
    }
}
