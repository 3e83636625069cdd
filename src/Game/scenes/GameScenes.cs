/*
 * Fills the scene registry with a build method for each scene name and sets the work done ahead of
 * a build. Some scenes are registered here directly, while the hunt, course and game play scenes
 * add themselves through their own Register methods. The sandbox is built in place: a camera, a
 * target and a button whose press count is kept in the settings.
 */
using HuntAndDrive.Game.Core;
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Scenes.Showcase;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.ToolPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = SplashScene.Name;


    public static void Register(SceneRegistry scenes)
    {
        // Plain assignment replaces a handler set earlier. The save repair runs first, so the
        // banner is added after it.
        scenes.BeforeEachBuild = scene =>
        {
            Core.SaveRepair.Apply(scene);
            Core.Comforts.Apply(scene.Engine);
            Ui.SaveProblemNoticeLayout.AddBanner(scene);
        };
        scenes.Register(SceneNames.Sandbox, BuildSandbox);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        // RegisterSteps takes builders that work in steps, while Register takes those that build
        // in one call.
        scenes.RegisterSteps(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
        Hunt.NewGamePlayScene.Register(scenes);
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.RegisterSteps(Drive.DriveMenuScene.Name, Drive.DriveMenuScene.Build);
        scenes.Register(Drive.GameOverScene.Name, Drive.GameOverScene.Build);
        scenes.Register(Drive.DriveTestScene.Name, Drive.DriveTestScene.Build);
        Drive.CourseScene.Register(scenes);
        Drive.GamePlayScene.Register(scenes);
    }

    private static void BuildSandbox(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1.6f, 6f);

        var target = scene.CreateObject("Target");
        target.Tag = "Target";
        target.Transform.Position = new Vector3(3f, 1f, -10f);

        var canvas = Canvas(scene, "Canvas");
        Label(canvas, "Title", "Sandbox", Top, new Vector2(0f, 40f), new Vector2(400f, 50f), 24);
        // The label starts from the stored count, so presses made earlier still show when the
        // scene is built again.
        var countText = Label(canvas, "PressCount", PressesText(SaveKeys.SandboxPresses.Read(scene.Engine.Settings)), Centre, new Vector2(0f, -60f), new Vector2(300f, 40f), 24);
        Button(canvas, "Press", "Press", Centre, new Vector2(0f, 20f), new Vector2(200f, 60f), UiAction.Run(() =>
        {
            var settings = scene.Engine.Settings;
            // The count is read from the settings at each press, not kept in a captured variable,
            // so the stored value and the label stay in step: a stored 4 becomes 5 in both.
            var presses = SaveKeys.SandboxPresses.Read(settings) + 1;
            SaveKeys.SandboxPresses.Write(settings, presses);
            countText.Text = PressesText(presses);
        }), new Rgba(60, 120, 200), 24);
        // The key is bound by the button's object name, so renaming the button means changing this
        // too.
        scene.Engine.Ui.Bindings.Bind(scene, "Space", "Press");
    }

    private static string PressesText(int presses) => "Presses: " + presses.ToString(CultureInfo.InvariantCulture);
}
