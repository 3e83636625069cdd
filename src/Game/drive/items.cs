/*
 * Clears IsKinematic on an entering ball's rigid bodies, so that physics moves them from then on.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>Knocks a ball loose when a ball tagged "football" touches it.</summary>
#pragma warning disable CS8981 // the class keeps the name the scenes know it by
public sealed class items : Component
{
    public const string BallTag = "football";

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.SceneObject;
        if (!ball.CompareTag(BallTag))
        {
            return;
        }

        if (ball.GetComponent<RigidBody>() is { } own)
        {
            own.IsKinematic = false;
        }

        // The body may sit on a child instead; if both lookups return the same one, the second
        // write changes nothing.
        if (ball.GetComponentInChildren<RigidBody>() is { } inner)
        {
            inner.IsKinematic = false;
        }
    }
}
