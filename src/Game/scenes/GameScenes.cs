using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Scenes.Showcase;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = SplashScene.Name;

    /// <summary>A small scene to try the engine and scripts on.</summary>
    public const string Sandbox = "Sandbox";

    public const string SandboxPressesKey = "SandboxPresses";

    /// <summary>Menus of both games: none of them may leave the clock stopped (the monkey watches for it).</summary>
    public static bool IsMenuScene(string name) => name is SplashScene.Name or MainMenuScene.Name or "Main Menu";

    public static void Register(SceneRegistry scenes)
    {
        scenes.BeforeEachBuild = Core.SaveRepair.Apply;
        scenes.Register(Sandbox, BuildSandbox);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.RegisterSteps(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
        Hunt.NewGamePlayScene.Register(scenes);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
    }

    private static void BuildSandbox(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1.6f, 6f);

        var target = scene.CreateObject("Target");
        target.Tag = "Target";
        target.Transform.Position = new Vector3(3f, 1f, -10f);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();

        var title = canvas.CreateChild("Title");
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 50f));
        title.AddComponent<UiText>().Text = "Sandbox";

        var count = canvas.CreateChild("PressCount");
        count.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(300f, 40f));
        var countText = count.AddComponent<UiText>();
        countText.Text = PressesText(scene.Engine.Settings.GetInt(SandboxPressesKey));

        var button = canvas.CreateChild("Press");
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(200f, 60f));
        button.AddComponent<UiImage>().Colour = new Rgba(60, 120, 200);
        button.AddComponent<UiButton>().OnPress.Add(() =>
        {
            var settings = scene.Engine.Settings;
            var presses = settings.GetInt(SandboxPressesKey) + 1;
            settings.SetInt(SandboxPressesKey, presses);
            countText.Text = PressesText(presses);
        });
        var label = button.CreateChild("Label");
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent<UiText>().Text = "Press";
        scene.Engine.Ui.Bindings.Bind(scene, "Space", "Press");
    }

    private static string PressesText(int presses) => "Presses: " + presses.ToString(CultureInfo.InvariantCulture);
}
