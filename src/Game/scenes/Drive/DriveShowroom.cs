using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The world behind the driving menu: a sunny tarmac lot at the edge of a test track, the five buggies lined
/// up on their pads, the wide menu camera and the shop camera that glides from pad to pad.
/// </summary>
internal static class DriveShowroom
{
    public const float PadSpacing = 7f;

    /// <summary>Where the shop camera rests, from a pad's display point (the shop adds its own small back-off).</summary>
    public static readonly Vector3 CameraOffset = new(0f, 1.25f, 6.4f);

    // The display point sits over the middle of a buggy; its rotation is the shop camera's.
    private static readonly Vector3 DisplayHeight = new(0f, 0.7f, 0f);
    private static readonly Vector3 DisplayAngles = new(-11f, 0f, 0f);
    private const float BuggyYaw = 212f;

    private static readonly Rgba Tarmac = new(58, 60, 66);
    private static readonly Rgba Sand = new(178, 142, 92);
    private static readonly Rgba PadRim = new(236, 150, 30);
    private static readonly Rgba PadTop = new(52, 54, 60);

    public static void Build(Scene scene, DriveMenuParts parts)
    {
        Backdrop(scene);
        Music(scene);
        Buggies(scene, parts);
        Cameras(scene, parts);
    }

    /// <summary>The sky, the sun and the lot with its trackside, without the buggies (the result scene uses it too).</summary>
    public static void Backdrop(Scene scene)
    {
        Sky(scene);
        Sun(scene);
        var lot = scene.CreateObject("TestTrackLot");
        Ground(lot);
        Trackside(lot);
    }

    /// <summary>A buggy of the kit on a pad of the lot, by its shop number.</summary>
    public static SceneObject BuggyOnPad(SceneObject parent, int number, Vector3 spot)
    {
        var pad = parent.CreateChild($"Pad {number}");
        pad.Transform.LocalPosition = spot;
        var b = new MeshBuilder(410 + number) { ColorVariation = 0.02f };
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 0.06f, 0f), 2.5f, 28, PadRim);
        b.AddCylinder(new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0.1f, 0f), 2.3f, 28, PadTop);
        Spawn(pad, b.Build($"BuggyPad{number}"), "PadDisc");
        var buggy = pad.CreateChild($"vehicles {number}");
        buggy.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        buggy.Transform.LocalRotation = Yaw(BuggyYaw);
        ModelSpawner.Spawn(ModelKit.Shared.Get(VehicleTable.Get(number).Look.Name), buggy, castsBlobShadow: true);
        buggy.AddComponent<Turntable>();
        return buggy;
    }

    private static void Sky(Scene scene)
    {
        var sky = scene.Environment;
        sky.SkyTop = new Rgba(70, 130, 210);
        sky.SkyHorizon = new Rgba(206, 226, 240);
        sky.FogColor = new Rgba(214, 222, 226);
        sky.FogStart = 80f;
        sky.FogEnd = 520f;
    }

    private static void Sun(Scene scene)
    {
        SceneSun.Place(scene, new Vector3(-50f, 140f, 0f), new Rgba(255, 246, 226), new Rgba(160, 170, 190), 0.55f);
    }

    private static void Music(Scene scene)
    {
        var music = scene.CreateObject("DriveMenuMusic");
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundKit.Shared.Get(SoundNames.DrivingMusic);
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = 0.5f;
    }

    /// <summary>Sand to the horizon, the tarmac lot under the pads, and the track running past behind them.</summary>
    private static void Ground(SceneObject lot)
    {
        // The sand is laid in tiles: fog is worked out at the corners, and one huge face would read as fog throughout.
        var b = new MeshBuilder(401) { ColorVariation = 0.02f };
        const float tile = 30f;
        for (var x = -450f; x < 450f; x += tile)
        {
            for (var z = -550f; z < 350f; z += tile)
            {
                b.AddQuad(new Vector3(x, -0.02f, z), new Vector3(x, -0.02f, z + tile), new Vector3(x + tile, -0.02f, z + tile), new Vector3(x + tile, -0.02f, z), Sand);
            }
        }

        var middle = PadSpacing * 2f;
        b.AddBox(new Vector3(middle, -0.05f, 2f), new Vector3((PadSpacing * 5f) + 12f, 0.1f, 22f), Tarmac);
        for (var i = 0; i <= 5; i++)
        {
            var x = (i - 0.5f) * PadSpacing;
            b.AddBox(new Vector3(x, 0.006f, 0.5f), new Vector3(0.18f, 0.012f, 7f), Palette.LineWhite);
        }

        b.AddBox(new Vector3(middle, 0.006f, 4.2f), new Vector3((PadSpacing * 5f) + 0.2f, 0.012f, 0.18f), Palette.LineWhite);
        Spawn(lot, b.Build("DriveLotGround"), "Ground");

        // The track behind the lot, a long straight of kit road pieces.
        for (var i = -8; i <= 12; i++)
        {
            Place(lot, ModelNames.RoadStraight, $"Track {i + 9}", new Vector3(i * 10f, 0.02f, -16f), 90f);
        }
    }

    /// <summary>Cones and barriers along the track, a truck parked off to one side, and a few trees and rocks far out.</summary>
    private static void Trackside(SceneObject lot)
    {
        for (var i = 0; i < 9; i++)
        {
            Place(lot, ModelNames.TrafficCone, $"Cone {i + 1}", new Vector3((i * 4.5f) - 4f, 0f, -10.5f), i * 20f);
        }

        for (var i = 0; i < 6; i++)
        {
            Place(lot, ModelNames.CrashBarrier, $"Barrier {i + 1}", new Vector3((i * 8f) - 6f, 0f, -22f), 0f);
        }

        Place(lot, ModelNames.Truck, "ServiceTruck", new Vector3(-13f, 0f, -4f), 25f);
        Place(lot, ModelNames.Ramp, "Ramp", new Vector3(44f, 0.02f, -16f), 90f);
        (string Model, float X, float Z, float Yaw)[] far =
        [
            (ModelNames.BroadleafLarge, -40f, -60f, 0f), (ModelNames.PineLarge, -25f, -75f, 40f), (ModelNames.BroadleafMedium, 5f, -70f, 10f),
            (ModelNames.PineMedium, 30f, -66f, 80f), (ModelNames.BroadleafLarge, 55f, -72f, 20f), (ModelNames.PineLarge, 75f, -58f, 0f),
            (ModelNames.RockLarge, 62f, -36f, 30f), (ModelNames.RockLarge, -30f, -34f, 70f), (ModelNames.BushLarge, 48f, -28f, 0f),
            (ModelNames.BushLarge, -22f, -27f, 0f), (ModelNames.RockSmall, 20f, -30f, 0f), (ModelNames.BroadleafMedium, 95f, -40f, 0f),
        ];
        foreach (var (model, x, z, yaw) in far)
        {
            Place(lot, model, model, new Vector3(x, 0f, z), yaw, scenery: true);
        }
    }

    /// <summary>
    /// Each buggy on its pad (the shop's <c>vehicles</c>) and, over it, the display point the shop camera takes
    /// its rest and its rotation from (the shop's <c>vehicleList</c>).
    /// </summary>
    private static void Buggies(Scene scene, DriveMenuParts parts)
    {
        var row = scene.CreateObject("Showroom");
        var displays = new SceneObject[VehicleTable.Count];
        var buggies = new SceneObject[VehicleTable.Count];
        for (var i = 0; i < VehicleTable.Count; i++)
        {
            var spot = new Vector3(i * PadSpacing, 0f, 0f);
            buggies[i] = BuggyOnPad(row, i + 1, spot);

            var display = row.CreateChild($"vehicleList {i + 1}");
            display.Transform.LocalPosition = spot + DisplayHeight;
            display.Transform.LocalRotation = EulerDegrees.ToQuaternion(DisplayAngles);
            display.SetActive(i == 0);
            displays[i] = display;
        }

        parts.Shop.vehicleList = displays;
        parts.Shop.vehicles = buggies;
        parts.Shop.cameraOffset = CameraOffset;
    }

    /// <summary>The menu camera takes in the whole row; the shop camera starts at the first pad.</summary>
    private static void Cameras(Scene scene, DriveMenuParts parts)
    {
        var menuCamera = scene.CreateObject("maincam");
        menuCamera.Tag = "MainCamera";
        // From the far end of the row, so the nearest buggies show right of the menu's button column.
        menuCamera.Transform.LocalPosition = new Vector3(36f, 3.4f, 11f);
        menuCamera.Transform.LookAt(new Vector3(PadSpacing * 1.6f, 0.4f, -3f));
        menuCamera.AddComponent<Camera>().FieldOfView = 50f;

        var shopCamera = scene.CreateObject("vehiclecam");
        shopCamera.Tag = "MainCamera";
        var first = parts.Shop.vehicleList[0].Transform;
        shopCamera.Transform.LocalRotation = first.Rotation;
        shopCamera.Transform.LocalPosition = first.Position + (shopCamera.Transform.Forward * -0.4f) + CameraOffset;
        shopCamera.AddComponent<Camera>().FieldOfView = 45f;
        shopCamera.SetActive(false);

        parts.Menu.maincam = menuCamera;
        parts.Menu.vehiclecam = shopCamera;
        parts.Shop.maincam = menuCamera;
        parts.Shop.vehicelcam = shopCamera;
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static void Place(SceneObject parent, string model, string name, Vector3 position, float yaw, bool scenery = false)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Yaw(yaw);
        // Kept out of the static bake: the lot is small, and baked pieces drew garbled here.
        ModelSpawner.Spawn(ModelKit.Shared.Get(model), o, isStatic: false, castsBlobShadow: !scenery);
    }

    private static void Spawn(SceneObject parent, Mesh mesh, string name)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>();
    }
}
