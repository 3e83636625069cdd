/*
 * Creates one object for each of the five menu screens, then gives the components their click
 * sounds and references to each other. The panels are built later and fill in the remaining
 * fields, so this step has to come first in the scene's build.
 */
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The objects that carry the five screens' components, each with the audio source its own click plays on;
/// only the main menu's starts active, and each screen knows the others' objects.
/// </summary>
internal static class DriveMenuComponents
{
    /// <summary>
    /// All five screens are created before any is linked, because the links run both ways and would
    /// otherwise read a component that is still null.
    /// </summary>
    public static void Create(Scene scene, DriveMenuParts parts)
    {
        parts.Menu = Screen<MainMenu>(scene, "mainmenuscript", active: true);
        parts.Shop = Screen<VehicleSelection>(scene, "vehicleselectionscript", active: false);
        parts.Modes = Screen<ModeSelection>(scene, "ModeSelectionScript", active: false);
        parts.TimeLevels = Screen<Levelselection>(scene, "LevelselectionScript", active: false);
        parts.ScoreLevels = Screen<LevelselectionScore>(scene, "LevelselectionScoreScript", active: false);

        var kit = SoundKit.Shared;
        var click = kit.Get(SoundNames.MenuClick);
        parts.Menu.click = click;
        parts.Shop.click = click;
        // The shop is the one screen with a second clip, next to the click all five share.
        parts.Shop.SettingsClick = kit.Get(SoundNames.SettingsClick);
        parts.Modes.click = click;
        parts.TimeLevels.click = click;
        parts.ScoreLevels.click = click;

        // The links hold scene objects, not components, so a screen can switch another one on or
        // off. Several screens also hold their own object.
        var (menu, shop, modes) = (parts.Menu.SceneObject, parts.Shop.SceneObject, parts.Modes.SceneObject);
        var (time, score) = (parts.TimeLevels.SceneObject, parts.ScoreLevels.SceneObject);
        parts.Menu.mainmenuscript = menu;
        parts.Menu.vehicleselectionscript = shop;
        parts.Shop.vehicleSelectionScript = shop;
        parts.Shop.mainMenuScript = menu;
        parts.Shop.LevelSelectionScript = modes;
        parts.Modes.vss = shop;
        parts.Modes.mss = modes;
        parts.Modes.lsst = time;
        parts.Modes.lsss = score;
        // The two selections differ here: the time levels know the shop, the score levels the mode
        // selection.
        parts.TimeLevels.levelSelectionScript = time;
        parts.TimeLevels.vehicleselectionscript = shop;
        parts.ScoreLevels.levelSelectionScript = score;
        parts.ScoreLevels.MSScript = modes;
    }

    /// <summary>
    /// The audio source is added before the component, so it is already there when the component
    /// first looks for one. The active state is set last, once the object is complete.
    /// </summary>
    private static T Screen<T>(Scene scene, string name, bool active)
        where T : Component, new()
    {
        var o = scene.CreateObject(name);
        o.AddComponent<AudioSource>();
        var screen = o.AddComponent<T>();
        o.SetActive(active);
        return screen;
    }
}
