using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The five buggies of the shop at the course's start, all inactive; the manager arms the chosen one. Each
/// carries the course's contact components: the checkpoint chain, crash zones and pickups.
/// </summary>
internal static class CourseVehicles
{
    public const string PlayerTag = "Player";

    public static List<SceneObject> Build(Scene scene, CourseLayout layout, ModelKit kit, SceneObject tri, SceneObject foot, SceneObject vlc)
    {
        var (at, facing) = layout.Start;
        var sounds = SoundKit.Shared;
        var cars = new List<SceneObject>();
        for (var n = 1; n <= BuggyCatalogue.Count; n++)
        {
            var car = scene.CreateObject(BuggyCatalogue.Look(n).Name);
            car.Tag = PlayerTag;
            car.Transform.Position = at + new Vector3(0f, 0.6f, 0f);
            car.Transform.Rotation = facing;
            var model = ModelSpawner.Spawn(kit.Buggy(n), car, castsBlobShadow: true);
            car.AddComponent<RigidBody>();
            var shell = car.AddComponent<BoxCollider>();
            (shell.Center, shell.Size) = (new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.9f, 3.6f));
            var vehicle = car.AddComponent<Vehicle>();
            string[] wheels = [VehiclePartNames.WheelFL, VehiclePartNames.WheelFR, VehiclePartNames.WheelBL, VehiclePartNames.WheelBR];
            for (var w = 0; w < wheels.Length; w++)
            {
                if (model.Transform.FindDeep(wheels[w]) is { } wheel)
                {
                    vehicle.SetWheelVisual(w, wheel);
                }
            }

            car.AddComponent<VehicleInput>();

            var pickups = car.AddComponent<AudioSource>();
            pickups.Clip = sounds.Get(SoundNames.StarPickup);
            var balls = car.AddComponent<AudioSource>();
            balls.Clip = sounds.Get(SoundNames.BallPickup);

            var chain = car.AddComponent<CameraViewScript>();
            (chain.sound, chain.tri) = (pickups, tri);
            car.AddComponent<LookAtCheckPoint>();
            var points = car.AddComponent<GetPoints>();
            (points.foot, points.tri, points.vlc, points.hitsound) = (foot, tri, vlc, balls);
            car.SetActive(false);
            cars.Add(car);
        }

        return cars;
    }
}
