using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The arena's five buggies, inactive, in shop order, each with its on-board camera as its first child (the
/// third camera view); and the controls object that the intro holds back.
/// </summary>
internal static class ArenaVehicles
{
    public const string PlayerTag = "Player";
    public const int OnBoardDepth = 3;

    public static List<SceneObject> Build(Scene scene)
    {
        var kit = ModelKit.Shared;
        var list = new List<SceneObject>();
        for (var n = 1; n <= BuggyCatalogue.Count; n++)
        {
            var car = scene.CreateObject(BuggyCatalogue.Look(n).Name);
            car.Tag = PlayerTag;
            var onBoard = car.CreateChild("OnBoardCamera");
            onBoard.Transform.LocalPosition = new Vector3(0f, 1.45f, -0.15f);
            var camera = onBoard.AddComponent<Camera>();
            camera.Depth = OnBoardDepth;
            camera.FieldOfView = 72f;
            onBoard.SetActive(false);

            var model = ModelSpawner.Spawn(kit.Buggy(n), car, castsBlobShadow: true);
            car.AddComponent<RigidBody>();
            var shell = car.AddComponent<BoxCollider>();
            (shell.Center, shell.Size) = (new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.9f, 3.6f));
            var vehicle = car.AddComponent<Vehicle>();
            ReadOnlySpan<string> wheels = [VehiclePartNames.WheelFL, VehiclePartNames.WheelFR, VehiclePartNames.WheelBL, VehiclePartNames.WheelBR];
            for (var w = 0; w < wheels.Length; w++)
            {
                if (model.Transform.FindDeep(wheels[w]) is { } wheel)
                {
                    vehicle.SetWheelVisual(w, wheel);
                }
            }

            // Deaf until the intro hands the controls over.
            car.AddComponent<VehicleInput>().Accepting = false;
            car.AddComponent<GetPoints>();
            car.SetActive(false);
            list.Add(car);
        }

        return list;
    }

    public static SceneObject Controls(Scene scene, List<SceneObject> vehicles)
    {
        var controls = scene.CreateObject("Controller");
        controls.AddComponent<DriveControls>().vehicles = vehicles;
        return controls;
    }
}
