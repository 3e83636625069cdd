using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Menus;

/// <summary>The score-mode level selection of the driving game; back returns to the mode selection.</summary>
public sealed class LevelselectionScore : DriveLevelSelection
{
    public SceneObject MSScript = null!;
    public SceneObject MSPanel = null!;

    protected override (SceneObject Panel, SceneObject Screen) BackTarget => (MSPanel, MSScript);

    protected override bool LogsLevelButton => true;
}
