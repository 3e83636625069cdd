using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// The valley behind the main menu: the menu camera panning slowly across it, the evening sun and sky,
/// and the menu's music and sound objects.
/// </summary>
internal static class MenuBackdrop
{
    public static readonly Vector3 MenuCameraPosition = new(0f, 2.4f, 14f);

    // Over the meadow beyond the herd, in the middle of the camera's view at the end of its turn.
    private static readonly Vector2 BirdCircle = new(12f, -45f);

    public static void Build(Scene scene, MainMenuParts parts)
    {
        Sky(scene);
        Sun(scene);
        MenuCamera(scene, parts);
        var valley = MenuValley.Build(scene, "Valley", seed: 31);
        ModelPlacer.Place(valley, ModelNames.HuntingStand, "HuntingStand", MenuValley.OnGround(30f, -42f), -30f, scenery: true);
        Herd(scene);
    }

    /// <summary>A stag steps out a second after the menu opens, and two does follow five seconds later.</summary>
    private static void Herd(Scene scene)
    {
        var herd = scene.CreateObject("MenuHerd");
        var graph = new AnimationGraph("MenuHerd");
        graph.AddState("Grazing", 4f, loop: true);
        graph.AddBool(animationfunctionality.FirstFlag);
        graph.AddBool(animationfunctionality.SecondFlag);
        herd.AddComponent<Animator>().Graph = graph;
        var schedule = herd.AddComponent<animationfunctionality>();

        var stag = herd.CreateChild("spawnpoint");
        ModelPlacer.Place(stag, ModelNames.Stag, "Stag", MenuValley.OnGround(9f, -3f), -70f);
        stag.SetActive(false);
        var does = herd.CreateChild("spawnpoint1");
        ModelPlacer.Place(does, ModelNames.Doe, "Doe", MenuValley.OnGround(15f, -9f), -95f);
        ModelPlacer.Place(does, ModelNames.Doe, "Doe", MenuValley.OnGround(5f, -10f), -40f);
        does.SetActive(false);
        schedule.spawnpoint = stag;
        schedule.spawnpoint1 = does;
    }

    private static void Birds(Scene scene)
    {
        (string Kind, float Radius, float Height, float Period, float Phase)[] birds =
        [
            (ModelNames.Eagle, 26f, 15f, 40f, 0f),
            (ModelNames.Goose, 18f, 9f, -30f, 0.4f),
            (ModelNames.Goose, 20f, 10f, -30f, 0.44f),
        ];
        for (var i = 0; i < birds.Length; i++)
        {
            var (kind, radius, height, period, phase) = birds[i];
            var bird = scene.CreateObject("Bird " + (i + 1));
            ModelPlacer.Place(bird, kind, kind, Vector3.Zero, 0f, 1.6f);
            var flight = bird.AddComponent<CircleFlight>();
            flight.centre = MenuValley.OnGround(BirdCircle.X, BirdCircle.Y) + new Vector3(0f, height, 0f);
            (flight.radius, flight.period, flight.phase) = (radius, period, phase);
        }
    }

    private static void Sky(Scene scene)
    {
        var sky = scene.Environment;
        sky.SkyTop = new Rgba(64, 92, 150);
        sky.SkyHorizon = new Rgba(240, 176, 112);
        sky.FogColor = new Rgba(214, 170, 130);
        sky.FogStart = 60f;
        sky.FogEnd = 420f;
    }

    private static void Sun(Scene scene)
    {
        SceneSun.Place(scene, new Vector3(-30f, 25f, 0f), new Rgba(255, 214, 170), new Rgba(150, 140, 170), 0.5f);
    }

    /// <summary>The menu camera turns from one view of the valley to another over the first seconds of the game.</summary>
    private static void MenuCamera(Scene scene, MainMenuParts parts)
    {
        var from = scene.CreateObject("MenuViewFrom");
        from.Transform.LocalEulerAngles = new Vector3(-3f, 14f, 0f);
        var to = scene.CreateObject("MenuViewTo");
        to.Transform.LocalEulerAngles = new Vector3(-6f, -10f, 0f);

        var camera = scene.CreateObject("mCam");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = MenuCameraPosition + new Vector3(0f, MenuValley.HeightAt(MenuCameraPosition.X, MenuCameraPosition.Z), 0f);
        camera.Transform.LocalRotation = from.Transform.LocalRotation;
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var pan = camera.AddComponent<lerpcamera>();
        pan.from = from.Transform;
        pan.to = to.Transform;
        // The pan ends ten seconds into the game; a slow dolly and wheeling birds keep the valley alive after it.
        camera.AddComponent<SlowDrift>();
        Birds(scene);

        var anchor = scene.CreateObject("camobjMain");
        anchor.Transform.LocalPosition = camera.Transform.LocalPosition;

        parts.Menu.mCam = camera;
        parts.Shop.mCam = camera;
        parts.Levels.mCam = camera;
        parts.Shop.camobjMain = anchor;
    }

    /// <summary>The music loops from its own object; the sound player sits inside the sound-effect object, so the switch silences it.</summary>
    public static void Sounds(Scene scene, MainMenuParts parts)
    {
        var musicObject = scene.CreateObject("backgroundMusic");
        var source = musicObject.AddComponent<AudioSource>();
        source.Clip = SoundKit.Shared.Get(SoundNames.MenuMusic);
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = 0.6f;
        parts.Menu.backgroundMusic = musicObject;

        var effects = scene.CreateObject("soundEffects");
        var player = effects.CreateChild("AudioScript");
        player.AddComponent<AudioSource>();
        var sounds = player.AddComponent<AudioScript>();
        var kit = SoundKit.Shared;
        sounds.headShotSound = kit.Get(SoundNames.HeadShotDing);
        sounds.clickSound = kit.Get(SoundNames.MenuClick);
        sounds.SettingsClick = kit.Get(SoundNames.SettingsClick);
        sounds.levelCompleteClip = kit.Get(SoundNames.LevelComplete);
        sounds.LevelFailedClip = kit.Get(SoundNames.LevelFailed);
        parts.Menu.soundEffects = effects;

        // Off until the menu applies the switches, so nothing they silence is heard for a frame.
        musicObject.SetActive(false);
        effects.SetActive(false);
    }
}
