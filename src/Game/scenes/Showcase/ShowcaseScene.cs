using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// Every model of the kit in labelled rows on the floor of a lit, fogged valley, seen by a camera that circles
/// slowly until a view button holds it; the panel down the right plays every clip of the sound kit.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = SceneNames.Showcase;

    /// <summary>
    /// Each view stands on that side of the layout, looking in across its nearest rows, a little to the right of
    /// them so they sit in the part of the screen the sound panel leaves free.
    /// </summary>
    public static IReadOnlyList<ShowcaseView> Views { get; } =
    [
        new("View North", "North side: animals and birds", new Vector3(-1.6f, 2.4f, -32f), new Vector3(-1.6f, 1.7f, -21f)),
        new("View East", "East side: rifles", new Vector3(28.6f, 1.9f, -0.9f), new Vector3(21f, 1.25f, -0.9f)),
        new("View South", "South side: vehicles and props", new Vector3(1.5f, 6.5f, 41f), new Vector3(1.5f, 1f, 23f)),
        new("View West", "West side: trees and nature", new Vector3(-58f, 8f, 3f), new Vector3(-26f, 4f, 3f)),
    ];

    public static void Build(Scene scene)
    {
        var ground = ShowcaseGround.Valley();
        BuildSky(scene);
        ShowcaseGround.Build(scene, ground);
        var views = BuildCamera(scene);
        var labels = scene.CreateObject("Labels").AddComponent<ShowcaseLabels>();
        ShowcaseExhibits.Build(scene, ground, ModelKit.Shared, ShowcaseRows.All, labels.Labels, views.Titles);

        var speaker = scene.CreateObject("Speaker");
        var sounds = speaker.AddComponent<ShowcaseSounds>();
        sounds.Source = speaker.AddComponent<AudioSource>();
        ShowcasePanel.Build(scene, sounds, views, SoundKit.Shared.Names, labels.Covers);
    }

    private static void BuildSky(Scene scene)
    {
        var environment = scene.Environment;
        environment.FogStart = 70f;
        environment.FogEnd = 420f;
        var sun = scene.CreateObject("Sun");
        // From the north-east and high: the dark coats and rifles face their views lit, and no side is lost in shade.
        sun.Transform.LocalEulerAngles = new Vector3(-58f, 135f, 0f);
        sun.AddComponent<Light>().AmbientIntensity = 0.6f;
    }

    private static ShowcaseViews BuildCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var orbit = camera.AddComponent<ShowcaseOrbit>();
        orbit.Centre = new Vector3(0f, 1.5f, 0f);
        orbit.Radius = 62f;
        orbit.Height = 20f;
        orbit.DegreesPerSecond = 4f;
        orbit.Angle = 30f;
        var views = camera.AddComponent<ShowcaseViews>();
        views.Orbit = orbit;
        views.Views = [.. Views];
        return views;
    }
}
