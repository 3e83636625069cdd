/*
 * Times a buggy's physics step and mesh dents, and counts the bytes allocated while driving. Each
 * measurement builds its own engine with in-memory settings, registers its scene, loads it and
 * steps it to a steady state before reading any figure. StepTimes runs twice, with and without the
 * buggy, so the difference between the two figures is the vehicle's share. DentTime calls the
 * damage component directly, while DrivingAllocation drives the game's own test scene through held
 * input axes.
 */
using System.Diagnostics;
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Bench.Drive;

/// <summary>
/// The buggy's own costs: one physics step with a buggy driving circles among 30 loose bodies (and the same step
/// without it), one dent of the heaviest body with its collider rebuilt, and the bytes a steady frame of driving on
/// the test ground allocates.
/// </summary>
public static class VehicleBenchmark
{
    /// <summary>
    /// These count physics steps of Clock.FixedStep, not rendered frames.
    /// </summary>
    private const int WarmUpSteps = 1500;
    private const int MeasuredSteps = 3000;

    public static void Run(BenchReport report)
    {
        // Both runs finish before anything is reported, and each has its own engine, so no bodies
        // carry over from one to the other.
        var withCar = StepTimes(withVehicle: true);
        var without = StepTimes(withVehicle: false);
        report.Figure("drive.vehicle_step_ms", withCar, "ms");
        report.Figure("drive.step_without_vehicle_ms", without, "ms");
        report.Figure("drive.dent_ms", DentTime(out var vertices), "ms");
        report.Figure("drive.dent_vertices", vertices, "vertices");
        report.Figure("drive.alloc_bytes_per_frame", DrivingAllocation(), "B");
    }

    // Frames of exactly one physics step each, so a frame's time is the step's (and the little around it).
    private static double StepTimes(bool withVehicle)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        engine.Scenes.Register("VehicleBench", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            for (var i = 0; i < 30; i++)
            {
                var loose = scene.CreateObject($"Loose {i}");
                // Six columns and five rows, 3 apart: x runs from -8 to 7 and z from 25 to 37.
                // Body 8, for example, stands at x -2, z 28. The height of 0.3 is half a cube's
                // side, so each starts resting on the ground.
                loose.Transform.Position = new Vector3(((i % 6) * 3f) - 8f, 0.3f, 25f + ((i / 6) * 3f));
                loose.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
                loose.AddComponent<RigidBody>().Mass = 5f;
            }

            // Everything else in the scene is the same in both runs; only this block may differ,
            // or the two figures stop being comparable.
            if (withVehicle)
            {
                var car = BuggyBuilder.Build(scene, 5, new Vector3(0f, 0.05f, 0f), 0f, playerDriven: false);
                var vehicle = car.GetComponent<Vehicle>()!;
                // Set once while the scene is built and not touched again here; constant throttle
                // and steering are what keep the buggy circling.
                vehicle.Throttle = 0.6f;
                vehicle.Steer = 0.5f;
            }
        });
        engine.LoadSceneNow("VehicleBench");
        for (var i = 0; i < WarmUpSteps; i++)
        {
            engine.Step(Clock.FixedStep);
        }

        var times = new double[MeasuredSteps];
        for (var i = 0; i < MeasuredSteps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(Clock.FixedStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        // The median, so a few steps interrupted by the system or a collection do not move the
        // figure.
        return times[MeasuredSteps / 2];
    }

    /// <summary>
    /// Returns the median time of one dent in milliseconds, and through vertices the size of the
    /// meshes it was measured on.
    /// </summary>
    private static double DentTime(out int vertices)
    {
        // Compares the vertex count of the body part alone, whereas the figure reported below sums
        // all the meshes the damage component holds.
        var heaviest = VehicleTable.All.MaxBy(r => ModelKit.Shared.Get(r.Model).Get(VehiclePartNames.Body).Mesh!.Vertices.Length)!;
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        // Filled in by the scene builder during the load below, so it must not be read before
        // then.
        SceneObject car = null!;
        engine.Scenes.Register("DentBench", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            car = BuggyBuilder.Build(scene, heaviest.Number, new Vector3(0f, 0.05f, 0f), 0f, playerDriven: false);
        });
        engine.LoadSceneNow("DentBench");
        // One second of frames lets the car drop from 0.05 and settle before its position is used.
        for (var i = 0; i < 60; i++)
        {
            engine.Step(1f / 60f);
        }

        var damage = car.GetComponentInChildren<MeshDamage>()!;
        vertices = damage.meshfilters.Sum(f => f.Mesh!.Vertices.Length);
        const int dents = 400;
        var times = new double[dents];
        for (var i = 0; i < dents; i++)
        {
            // Light knocks all round the nose, so the body keeps its shape over hundreds of them.
            var at = car.Transform.TransformPoint(new Vector3(((i % 9) - 4) * 0.15f, 0.6f, -1.45f));
            // The clock starts after the point is computed. That point is in world space, so it
            // follows the car wherever it came to rest; across the nose it takes nine places from
            // -0.6 to 0.6.
            var start = Stopwatch.GetTimestamp();
            damage.OnMeshForce(at, 0.01f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[dents / 2];
    }

    /// <summary>
    /// Gives the mean bytes per frame, not a median, so rare allocations are spread over the whole
    /// stretch.
    /// </summary>
    private static double DrivingAllocation()
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        GameScenes.Register(engine.Scenes);
        // The vehicle choice has to be in the settings before the scene loads.
        SaveKeys.Vehicle.Write(engine.Settings, 3);
        engine.LoadSceneNow(DriveTestScene.Name);
        void Drive(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Both axes are held anew before every step, so the input lasts exactly as long as
                // the loop does.
                engine.Input.HoldAxis("Vertical", 0.5f, 1);
                engine.Input.HoldAxis("Horizontal", 0.4f, 1);
                engine.Step(1f / 60f);
            }
        }

        // Round and round on the open pad: speed, steering, sounds, the HUD and the camera all at work.
        Drive(900);
        const int measured = 1800;
        // The first 900 frames, 15 s, lie before this reading, so what they allocate is left out.
        // The next 1800 include the HoldAxis calls as well as the steps.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(measured);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / measured;
    }
}
