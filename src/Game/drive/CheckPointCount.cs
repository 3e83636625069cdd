using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>A spinner: turns about its own x axis every frame until it meets a "stoptyre" zone.</summary>
public sealed class CheckPointCount : Component
{
    public const string StopTag = "stoptyre";

    public int speed;

    // Per frame, not per second: it keeps turning while the game is paused.
    protected override void OnUpdate()
    {
        if (speed != 0)
        {
            Transform.Rotate(new Vector3(speed, 0f, 0f));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(StopTag))
        {
            speed = 0;
        }
    }
}
