/*
 * Builds one buggy for each number from 1 to VehicleTable.Count, all at the same start pose, and
 * returns them in that order, so buggy n is at index n - 1. Since they overlap in place, they are
 * left inactive with their input refused until one is chosen.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The five buggies of the shop at the course's start, all inactive; the manager arms the chosen one. Each
/// carries the course's contact components: the checkpoint chain, crash zones and pickups.
/// </summary>
internal static class CourseVehicles
{
    public static List<SceneObject> Build(Scene scene, CourseLayout layout, SceneObject tri, SceneObject foot, SceneObject vlc)
    {
        var (at, facing) = layout.Start;
        var forward = Vector3.Transform(-Vector3.UnitZ, facing);
        // Turns the start rotation into a yaw in degrees: a forward of -Z gives 0, and a forward
        // of -X gives 90.
        var heading = MathF.Atan2(-forward.X, -forward.Z) * (180f / MathF.PI);
        var sounds = SoundKit.Shared;
        var cars = new List<SceneObject>();
        for (var n = 1; n <= VehicleTable.Count; n++)
        {
            var car = BuggyBuilder.Build(scene, n, at, heading);
            // Two sources on one car let the checkpoint chain and the ball pickups each hold a
            // source with its own clip.
            var pickups = car.AddComponent<AudioSource>();
            pickups.Clip = sounds.Get(SoundNames.StarPickup);
            var balls = car.AddComponent<AudioSource>();
            balls.Clip = sounds.Get(SoundNames.BallPickup);

            var chain = car.AddComponent<CameraViewScript>();
            (chain.sound, chain.tri) = (pickups, tri);
            car.AddComponent<LookAtCheckPoint>();
            var points = car.AddComponent<GetPoints>();
            (points.foot, points.tri, points.vlc, points.hitsound) = (foot, tri, vlc, balls);
            // Input and activity are separate switches, and both are off when the list is
            // returned.
            car.GetComponent<VehicleInput>()!.Accepting = false;
            car.SetActive(false);
            cars.Add(car);
        }

        return cars;
    }
}
