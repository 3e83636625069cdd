using HuntAndDrive.Game.Core;
using System.Diagnostics;
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Bench.Hunt;

/// <summary>
/// A hunting level with the rifle firing every 0.5 s for 3,000 frames, the scope going up and down between
/// shots: median and 95th-percentile frame time and bytes allocated per frame once every pool has filled.
/// The shots go up into the sky, so they measure the rifle and not what a strike sets off. The rifle's run
/// holds the level clock, whose text changes once a second; a second run with the clock going gives the
/// whole level's figure. What is left in the rifle's figure is the physics world's own bookkeeping when a
/// falling shell touches something it has not touched before.
/// </summary>
public static class RifleBenchmark
{
    private const int WarmUpFrames = 1800;
    private const int MeasuredFrames = 3_000;
    private const int FramesBetweenShots = 30;
    private const int Level = 11;
    private const int Weapon = 7;
    private const int Cartridges = 999;

    public static void Run(BenchReport report)
    {
        var host = new HeadlessHost(GameScenes.Register);
        SaveKeys.Level.Write(host.Settings, Level);
        SaveKeys.Weapon.Write(host.Settings, Weapon);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);
        host.Tap("SkipButton");
        var gun = PrepareRifle(host);
        var controller = host.Engine.FindFirst<FirstPersonController>()!;
        var manager = LevelManager.instance!;

        manager.ispaused = true;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(host, controller, i);
        }

        var cartridges = gun.Clip;
        var pooled = host.Engine.FindAll<PooledShot>().Count;
        var (median, p95, bytes) = Measure(host, controller);
        report.Figure("hunt.rifle_shots", cartridges - gun.Clip, "count");
        report.Figure("hunt.rifle_pool_growth", host.Engine.FindAll<PooledShot>().Count - pooled, "count");
        report.Figure("hunt.rifle_frame_median_ms", median, "ms");
        report.Figure("hunt.rifle_frame_p95_ms", p95, "ms");
        report.Figure("hunt.rifle_alloc_bytes_per_frame", bytes, "B");

        manager.ispaused = false;
        var (_, _, levelBytes) = Measure(host, controller);
        report.Figure("hunt.level_alloc_bytes_per_frame", levelBytes, "B");
    }

    // Cartridges enough never to reload (that would end the level), and a bolt quick enough to fire every press.
    private static Gun PrepareRifle(HeadlessHost host)
    {
        var gun = host.Engine.FindFirst<GunHanddle>()!.CurrentGun!;
        gun.Clip = Cartridges;
        gun.CooldownTime = 0.1f;
        gun.GetComponent<Animator>()!.Speed = 2f;
        return gun;
    }

    private static (double Median, double P95, double Bytes) Measure(HeadlessHost host, FirstPersonController controller)
    {
        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(host, controller, i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return (times[MeasuredFrames / 2], times[MeasuredFrames * 95 / 100], (double)allocated / MeasuredFrames);
    }

    private static void Frame(HeadlessHost host, FirstPersonController controller, int frame)
    {
        var ui = host.Engine.Ui;
        var phase = frame % FramesBetweenShots;
        if (phase == 0)
        {
            var eye = controller.Camera!.Transform.Position;
            controller.LookAt(eye + new Vector3(MathF.Sin(frame * 0.01f) * 50f, 300f, -300f));
            ui.QueuePress(ui.FindControl(nameof(GunHanddle.Shoot))!);
        }
        else if (phase is 10 or 20)
        {
            ui.QueuePress(ui.FindControl(nameof(GunHanddle.Zoom))!);
        }

        host.StepFrame();
    }
}
