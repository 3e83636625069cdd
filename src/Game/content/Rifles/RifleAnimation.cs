using System.Numerics;
using HuntAndDrive.Game.Content.Models.Weapons;
using HuntAndDrive.Platform.Animation;

namespace HuntAndDrive.Game.Content.Rifles;

/// <summary>
/// The rifle's animator graph: at rest, the jump of a shot, the bolt worked (lifted, drawn back, pushed home,
/// turned down) and the magazine changed. Each trigger starts its state from anywhere; the bolt and the reload
/// hold their last pose (the rest pose) until the next trigger, so the cycle can read how far they went.
/// </summary>
public static class RifleAnimation
{
    public const string Idle = "Idle";
    public const string Shoot = "Shoot";
    public const string Bolt = "Bolt";
    public const string Reload = "Reload";

    /// <summary>The object holding the rifle's meshes, which the shot and the reload move as a whole.</summary>
    public const string ModelPart = "WeaponModel";

    private const float ShotSeconds = 0.18f;

    public static AnimationGraph Build(RifleTuning rifle)
    {
        var graph = new AnimationGraph("Rifle" + rifle.Number);
        graph.AddTrigger(Shoot).AddTrigger(Bolt).AddTrigger(Reload);
        graph.AddState(Idle, 1f, loop: true);
        graph.AddState(Shoot, ShotSeconds, pose: ShotPose().Apply);
        graph.AddState(Bolt, rifle.BoltSeconds, pose: BoltPose().Apply);
        PoseFunction reload = MagazinePose().Apply;
        reload += ReloadTilt().Apply;
        graph.AddState(Reload, rifle.ReloadSeconds, pose: reload);
        graph.FromAnyState(Shoot).OnTrigger(Shoot);
        graph.FromAnyState(Bolt).OnTrigger(Bolt);
        graph.FromAnyState(Reload).OnTrigger(Reload);
        return graph;
    }

    // The rifle jumps back and up, then settles.
    private static PartMotionPose ShotPose() => new(
        ModelPart,
        new PartKeyframe(0f, Vector3.Zero, Vector3.Zero),
        new PartKeyframe(0.15f, new Vector3(0f, 0.01f, 0.05f), new Vector3(6f, 0f, 0f)),
        new PartKeyframe(1f, Vector3.Zero, Vector3.Zero));

    // Handle up, bolt back, forward, handle down.
    private static PartMotionPose BoltPose() => new(
        RiflePartNames.Bolt,
        new PartKeyframe(0f, Vector3.Zero, Vector3.Zero),
        new PartKeyframe(0.2f, Vector3.Zero, new Vector3(0f, 0f, 65f)),
        new PartKeyframe(0.45f, new Vector3(0f, 0f, 0.08f), new Vector3(0f, 0f, 65f)),
        new PartKeyframe(0.7f, Vector3.Zero, new Vector3(0f, 0f, 65f)),
        new PartKeyframe(0.88f, Vector3.Zero, Vector3.Zero));

    private static PartMotionPose MagazinePose() => new(
        RiflePartNames.Magazine,
        new PartKeyframe(0f, Vector3.Zero, Vector3.Zero),
        new PartKeyframe(0.25f, new Vector3(0f, -0.18f, 0.02f), new Vector3(-15f, 0f, 0f)),
        new PartKeyframe(0.5f, new Vector3(0f, -0.18f, 0.02f), new Vector3(-15f, 0f, 0f)),
        new PartKeyframe(0.75f, Vector3.Zero, Vector3.Zero));

    // The rifle rolls over to show its magazine well while the magazine is changed.
    private static PartMotionPose ReloadTilt() => new(
        ModelPart,
        new PartKeyframe(0f, Vector3.Zero, Vector3.Zero),
        new PartKeyframe(0.2f, new Vector3(0f, 0.03f, 0f), new Vector3(10f, 0f, 25f)),
        new PartKeyframe(0.8f, new Vector3(0f, 0.03f, 0f), new Vector3(10f, 0f, 25f)),
        new PartKeyframe(1f, Vector3.Zero, Vector3.Zero));
}
