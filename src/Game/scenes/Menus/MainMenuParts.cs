using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>What the steps of the main menu scene hand to each other while they lay it out.</summary>
internal sealed class MainMenuParts
{
    public SceneObject Canvas { get; set; } = null!;
    public MainMenuScript Menu { get; set; } = null!;
    public WeaponSelectionScript Shop { get; set; } = null!;
    public LevelSelectionScript Levels { get; set; } = null!;
    public SceneObject RifleStand { get; set; } = null!;
}
