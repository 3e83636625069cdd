/*
 * Creates the objects carrying the menu, shop and level scripts and stores the scripts in parts,
 * so builders that fill the scripts' other fields through parts must run after it. The scripts
 * then receive the screen objects, their own included, as references.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>The objects that carry the three screens' components; the shop and the level selection start hidden.</summary>
internal static class MenuComponents
{
    public static void Create(Scene scene, MainMenuParts parts)
    {
        parts.Menu = scene.CreateObject("mainMenuScript").AddComponent<MainMenuScript>();
        var shop = scene.CreateObject("weaponSelectionScript");
        parts.Shop = shop.AddComponent<WeaponSelectionScript>();
        // Switched off only after the script is stored in parts, which is how later builders reach
        // it while it is inactive.
        shop.SetActive(false);
        var levels = scene.CreateObject("levelSelectionScript");
        parts.Levels = levels.AddComponent<LevelSelectionScript>();
        levels.SetActive(false);

        parts.Shop.weaponSelectionsScript = shop;
        parts.Shop.mainMenuScript = parts.Menu.SceneObject;
        parts.Shop.levelSelectionScript = levels;
        parts.Menu.mainMenuScript = parts.Menu.SceneObject;
        parts.Menu.weaponSelectionScript = shop;
        parts.Levels.levelSelectionScript = levels;
        parts.Levels.weaponSelectionScript = shop;
    }
}
