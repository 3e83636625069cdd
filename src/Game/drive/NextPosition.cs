using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>A route marker that disappears once anything touches it.</summary>
public sealed class NextPosition : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Write("Trigger Entered");
        SceneObject.SetActive(false);
    }
}
