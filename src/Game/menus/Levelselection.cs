using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>The time-mode level selection of the driving game; back returns to the vehicle shop.</summary>
public sealed class Levelselection : DriveLevelSelection
{
    public SceneObject vehicleselectionscript = null!;
    public SceneObject vehicleselectionpanel = null!;

    protected override (SceneObject Panel, SceneObject Screen) BackTarget => (vehicleselectionpanel, vehicleselectionscript);

    protected override bool LogsLevelButton => false;
}
