using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Lets a script aim the hunter's view: at the object it is given, or, when that object is part of a live
/// target with a head, at the head. The aim is held ahead of a moving target and above a far one by the
/// current rifle's bullet flight, so a shot fired on the next frame strikes where the view points.
/// </summary>
public sealed class RifleAimer : Component, IAimHandler
{
    private const int LeadPasses = 4;

    private readonly TargetMotion _motion = new();

    /// <summary>
    /// Seconds the target is led by beyond the bullet's flight. The physics step that tests the bullet's path
    /// sees targets where the last frame left them, which about cancels the frame the shot waits to leave.
    /// </summary>
    public float ShotDelay;

    public FirstPersonController? Controller;

    public GunHanddle? Holder;

    public Vector3 ViewPosition => Eye?.Position ?? Transform.Position;

    private Transform? Eye => Holder?.CurrentGun?.NormalCamera?.Transform ?? Controller?.Camera?.Transform;

    public void AimAt(SceneObject target)
    {
        if (Controller is null)
        {
            Log.WriteOnce($"aimer-{SceneObject.Id}", "RifleAimer has no first-person controller to turn");
            return;
        }

        var (point, mover) = AimPoint(target);
        Controller.LookAt(Lead(point, mover));
    }

    /// <summary>The head of a live target, else the object itself; and the object whose motion carries it.</summary>
    public static (Vector3 Point, SceneObject Mover) AimPoint(SceneObject target)
    {
        var root = target.GetComponentInParent<EnemyNPC>()?.SceneObject;
        if (root is null || root.GetComponentInChildren<DamageManager>() is not { hp: > 0 })
        {
            return (target.Transform.Position, root ?? target);
        }

        var head = root.GetComponentInChildren<Hit_Head>();
        return head is null ? (target.Transform.Position, root) : (CentreOf(head.SceneObject), root);
    }

    protected override void OnStart()
    {
        Controller ??= GetComponent<FirstPersonController>();
        Holder ??= GetComponent<GunHanddle>();
    }

    // Where the target will be when the bullet gets there, raised by the bullet's drop on the way.
    private Vector3 Lead(Vector3 point, SceneObject mover)
    {
        if (Holder?.CurrentGun?.GetComponent<RifleBallistics>() is not { MuzzleSpeed: > 0f } ballistics)
        {
            return point;
        }

        var gravity = Engine.Physics.Gravity * ballistics.GravityScale;
        var from = ViewPosition;
        var offset = point - mover.Transform.Position;
        var aim = point;
        for (var i = 0; i < LeadPasses; i++)
        {
            var flight = Vector3.Distance(from, aim) / ballistics.MuzzleSpeed;
            var there = _motion.PositionAfter(mover, flight + ShotDelay) + offset;
            aim = there - (0.5f * gravity * flight * flight);
        }

        return aim;
    }

    private static Vector3 CentreOf(SceneObject zone) => zone.GetComponent<Collider>() switch
    {
        BoxCollider box => zone.Transform.TransformPoint(box.Center),
        SphereCollider sphere => zone.Transform.TransformPoint(sphere.Center),
        { IsInWorld: true } collider => collider.Bounds.Center,
        _ => zone.Transform.Position,
    };
}
