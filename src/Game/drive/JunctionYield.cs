using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// A course's crossing traffic gives way at the junctions: a vehicle coming up to a place where its loop
/// crosses the player's road holds short of it while the player's vehicle is heading into the junction or
/// standing in it, and drives on once the player is through. A vehicle already at the junction crosses.
/// </summary>
public sealed class JunctionYield : Component
{
    /// <summary>How far before a junction a vehicle may still hold; nearer, it is committed and crosses.</summary>
    public const float HoldFrom = 5f;

    public const float HoldTo = 18f;

    /// <summary>How far to the side of its heading a junction may lie and still be the one it is coming to.</summary>
    public const float LaneReach = 6f;

    /// <summary>A player heading into the junction from nearer than this is given way to.</summary>
    public const float PlayerReach = 45f;

    /// <summary>A player coming toward the junction faster than this, metres a second, is heading into it.</summary>
    public const float HeadingIn = 1f;

    /// <summary>A player this near the junction's middle is in it, moving or not.</summary>
    public const float InJunction = 9f;

    /// <summary>Where the loop crosses the player's road, on the map at road level.</summary>
    public List<Vector3> junctions = [];

    public bool Holds()
    {
        if (FreeModeGameManager.instance?.Loader is not { ActiveInHierarchy: true } player || player.Scene != SceneObject.Scene)
        {
            return false;
        }

        var here = Flat(Transform.Position);
        var heading = Flat(Transform.Forward);
        if (heading.LengthSquared() < 1e-6f)
        {
            return false;
        }

        heading = Vector2.Normalize(heading);
        var at = Flat(player.Transform.Position);
        var moving = player.GetComponent<RigidBody>() is { } body ? Flat(body.Velocity) : Vector2.Zero;
        foreach (var junction in junctions)
        {
            var to = Flat(junction) - here;
            var ahead = Vector2.Dot(to, heading);
            var aside = MathF.Abs((to.X * heading.Y) - (to.Y * heading.X));
            if (ahead < HoldFrom || ahead > HoldTo || aside > LaneReach)
            {
                continue;
            }

            var toJunction = Flat(junction) - at;
            var distance = toJunction.Length();
            if (distance < InJunction || (distance < PlayerReach && Vector2.Dot(moving, toJunction) > HeadingIn * distance))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
