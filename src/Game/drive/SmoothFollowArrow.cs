/*
 * Keeps this object trailing one entry of cameraTargets. OnStart chooses the first entry,
 * SwitchTarget can change it at any time, and OnLateUpdate hands the current target and the
 * damping settings to FollowStep.Follow.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>The guide arrow: keeps behind and above one of its candidate targets and faces it.</summary>
public sealed class SmoothFollowArrow : Component
{
    public Transform? target;
    public float distance = FollowStep.DefaultDistance;
    public float height = FollowStep.DefaultHeight;
    public float heightDamping = FollowStep.DefaultHeightDamping;
    public float rotationDamping = FollowStep.DefaultRotationDamping;
    public List<SceneObject> cameraTargets = [];
    public SceneObject? CameraTarget;

    /// <summary>Follows candidate <paramref name="number"/>, counted from 1.</summary>
    public void SwitchTarget(int number)
    {
        // Numbers run from 1 to the list's count: with three candidates, 3 picks index 2, while 0
        // or 4 is logged and the current target stays.
        if (number < 1 || number > cameraTargets.Count)
        {
            Log.Write($"SmoothFollowArrow on '{SceneObject.Name}' has no target {number} (it has {cameraTargets.Count})");
            return;
        }

        CameraTarget = cameraTargets[number - 1];
        target = CameraTarget.Transform;
    }

    protected override void OnStart()
    {
        // An empty list skips the switch, so nothing is logged and a target already set on the
        // field is kept.
        if (cameraTargets.Count > 0)
        {
            SwitchTarget(1);
        }
    }

    protected override void OnLateUpdate()
    {
        if (target is null || !target.SceneObject.Exists)
        {
            return;
        }

        FollowStep.Follow(Transform, target, distance, height, heightDamping, rotationDamping, Time.DeltaTime);
    }
}
