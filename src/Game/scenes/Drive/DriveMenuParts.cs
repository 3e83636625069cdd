using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>What the steps of the driving menu scene hand to each other while they lay it out.</summary>
internal sealed class DriveMenuParts
{
    public SceneObject Canvas { get; set; } = null!;
    public MainMenu Menu { get; set; } = null!;
    public VehicleSelection Shop { get; set; } = null!;
    public ModeSelection Modes { get; set; } = null!;
    public Levelselection TimeLevels { get; set; } = null!;
    public LevelselectionScore ScoreLevels { get; set; } = null!;
    public SceneObject Loading { get; set; } = null!;
    public UiSlider LoadingBar { get; set; } = null!;
}
