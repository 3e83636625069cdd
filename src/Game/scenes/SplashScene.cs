using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Scenes.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes;

/// <summary>
/// "Splash", the first scene: the title over a stag on a ridge at sunset, framed by a turning scope reticle,
/// while the splash controller waits and loads the main menu.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    private static readonly Vector3 CameraPosition = new(-30f, 3f, -20f);
    private static readonly Vector3 StagPosition = new(-34f, 0f, -55f);

    public static void Build(Scene scene)
    {
        scene.CreateObject("SplashController").AddComponent<SplashController>();
        Sky(scene);
        MenuValley.Build(scene, "SplashValley", seed: 57);
        var stagGround = MenuValley.OnGround(StagPosition.X, StagPosition.Z);
        ModelPlacer.Place(scene.CreateObject("Ridge"), ModelNames.Stag, "Stag", stagGround, 80f, 1f);
        var camera = Camera(scene, stagGround);
        Reticle(camera);
        Title(scene);
    }

    private static void Sky(Scene scene)
    {
        var sky = scene.Environment;
        sky.SkyTop = new Rgba(44, 52, 104);
        sky.SkyHorizon = new Rgba(250, 150, 84);
        sky.FogColor = new Rgba(226, 150, 104);
        sky.FogStart = 40f;
        sky.FogEnd = 360f;
        SceneSun.Place(scene, new Vector3(-26f, 28f, 0f), new Rgba(255, 184, 130), new Rgba(120, 110, 160));
    }

    private static SceneObject Camera(Scene scene, Vector3 stag)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var position = new Vector3(CameraPosition.X, MenuValley.HeightAt(CameraPosition.X, CameraPosition.Z) + CameraPosition.Y, CameraPosition.Z);
        camera.Transform.LocalPosition = position;
        camera.Transform.LookAt(stag + new Vector3(0f, 1.3f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 20f;
        return camera;
    }

    /// <summary>A scope's ring and posts a few metres before the camera, turning in the picture's plane.</summary>
    private static void Reticle(SceneObject camera)
    {
        var holder = camera.CreateChild("Reticle");
        holder.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        holder.AddComponent<RotatreCirclealongz>();
        ModelPlacer.Mesh(holder, "ReticleRing", ReticleMesh.Build(), scenery: false);
    }

    private static void Title(Scene scene)
    {
        var canvas = Canvas(scene, "Canvas");
        // The band ends above the reticle's ring, whose size follows the window's height as the band's does.
        Box(canvas, "TitleShade", Top, new Vector2(0f, 42f), new Vector2(600f, 84f), MenuPalette.Shade);
        Label(canvas, "Title", "HUNT & DRIVE", Top, new Vector2(0f, 34f), new Vector2(580f, 62f), 54);
        Label(canvas, "Subtitle", "SNIPER HUNTING", Top, new Vector2(0f, 70f), new Vector2(580f, 24f), 20, MenuPalette.AccentText);
        Label(canvas, "SplashHint", "Loading the valley...", Bottom, new Vector2(0f, -30f), new Vector2(500f, 30f), 20, MenuPalette.TextDim);
    }
}
