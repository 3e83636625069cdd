using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The arena's five buggies from the one buggy builder, inactive, in shop order, each with its on-board camera
/// as its first child (the third camera view); and the controls that the intro holds back.
/// </summary>
internal static class ArenaVehicles
{
    public const int OnBoardDepth = 3;

    public static List<SceneObject> Build(Scene scene)
    {
        var buggies = BuggyBuilder.BuildAll(scene, Vector3.Zero, 0f);
        foreach (var buggy in buggies)
        {
            var onBoard = buggy.CreateChild("OnBoardCamera");
            onBoard.Transform.LocalPosition = new Vector3(0f, 1.45f, -0.15f);
            onBoard.Transform.SetSiblingIndex(0);
            var camera = onBoard.AddComponent<Camera>();
            camera.Depth = OnBoardDepth;
            camera.FieldOfView = 72f;
            onBoard.SetActive(false);

            // Deaf until the intro hands the controls over.
            var input = buggy.GetComponent<VehicleInput>()!;
            input.Accepting = false;

            // The HUD's lift (the manager's ResetCar1) answers the lift key here.
            input.LiftsOnAction = false;
            buggy.AddComponent<GetPoints>();
        }

        return buggies;
    }

    /// <summary>The on-screen pedals and wheel as the controls object: while it is off no buggy listens to the player.</summary>
    public static SceneObject Controls(SceneObject canvas, List<SceneObject> vehicles)
    {
        var controls = DriveHudBuilder.Controls(canvas);
        controls.Name = "Controller";
        controls.AddComponent<DriveControls>().vehicles = vehicles;
        return controls;
    }
}
