using HuntAndDrive.Game.Scenes.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes;

/// <summary>
/// "MainMenu": the hunting main menu, the weapon shop and the level selection as panels of one scene, over a
/// valley at dusk, with the rifle on display on a stand of its own for the shop camera.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.HuntMenu;

    /// <summary>Laid out in steps, so a background load spreads over frames.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var parts = new MainMenuParts();
        MenuComponents.Create(scene, parts);
        MenuBackdrop.Sounds(scene, parts);
        yield return 0.1f;
        MenuBackdrop.Build(scene, parts);
        yield return 0.4f;
        RifleStand.Build(scene, parts);
        yield return 0.6f;
        parts.Canvas = WidgetKit<MenuPalette>.Canvas(scene, "Canvas");
        MainMenuPanels.Build(parts);
        yield return 0.75f;
        WeaponShopPanel.Build(parts);
        yield return 0.9f;
        LevelSelectionPanel.Build(parts);
        LoadingPanels.Build(parts);
        yield return 1f;
    }
}
