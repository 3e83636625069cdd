/*
 * Moves its own transform after the target picked by number from cameraTaget. SwitchCameraTarget
 * sets the target, first from OnStart and later on request, and OnLateUpdate passes it to
 * FollowStep.Follow with the frame's time.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>The chase camera that follows one of its targets by number, after every frame update.</summary>
public sealed class SmoothFollowCSharpVehicles : Component
{
    public Transform? target;
    public float distance = FollowStep.DefaultDistance;
    public float height = FollowStep.DefaultHeight;
    public float heightDamping = FollowStep.DefaultHeightDamping;
    public float rotationDamping = FollowStep.DefaultRotationDamping;
    public List<Transform> cameraTaget = [];

    /// <summary>Follows target <paramref name="number"/>, counted from 1.</summary>
    public void SwitchCameraTarget(int number)
    {
        if (number < 1 || number > cameraTaget.Count)
        {
            Log.Write($"SmoothFollowCSharpVehicles on '{SceneObject.Name}' has no target {number} (it has {cameraTaget.Count})");
            return;
        }

        // The list counts from 0 and callers from 1, so target 2 is index 1.
        target = cameraTaget[number - 1];
    }

    /// <summary>
    /// With an empty list this logs a line and leaves target as it was set.
    /// </summary>
    protected override void OnStart() => SwitchCameraTarget(1);

    protected override void OnLateUpdate()
    {
        // Once the target is gone the camera holds its last place until another is chosen.
        if (target is null || !target.SceneObject.Exists)
        {
            return;
        }

        FollowStep.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
    }
}
