using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// The aim marker: follows the line of the rifle's aim to whatever it lands on, green over a target and red
/// elsewhere, and in the first level hides the hint the hunter has just followed. Runs after the rifle, so
/// the zoom-bar hint the scope shows is hidden again while a target is in the sights. Like the bullet, the
/// ray passes through the movement capsules of characters and lands on what a shot would strike.
/// </summary>
[ExecutionOrder(50)]
public sealed class LaserPointer : Component
{
    public const string TargetTag = "NPC";
    public const float StandOff = 0.2f;

    public SceneObject? PointerObject;
    public float Length = 3000f;

    private static readonly Rgba OnTarget = new(0, 255, 0);
    private static readonly Rgba OffTarget = new(255, 0, 0);

    private static readonly Func<Collider, bool> NotCharacter = static c => c is not CharacterController;

    private ParticleSystem? _marker;

    protected override void OnUpdate()
    {
        var forward = Transform.Forward;
        if (FirstStruck(forward) is not { } hit || PointerObject is null)
        {
            return;
        }

        PointerObject.Transform.Position = hit.Point - (forward * StandOff);
        if (_marker?.SceneObject != PointerObject)
        {
            _marker = PointerObject.GetComponent<ParticleSystem>();
        }

        var onTarget = hit.SceneObject.Tag == TargetTag;
        if (_marker is not null)
        {
            _marker.StartColor = onTarget ? OnTarget : OffTarget;
        }

        if (LevelManager.instance is { levelPrefs: 1 } manager)
        {
            (onTarget ? manager.handGestureZoomSlider : manager.handGestureFire).SetActive(false);
        }

        PointerObject.Transform.Rotation = Transform.LookRotation(-forward, Vector3.UnitY);
    }

    private RayHit? FirstStruck(Vector3 forward) =>
        Engine.Physics.Raycast(Transform.Position, forward, Length, out var hit, NotCharacter) ? hit : null;
}
