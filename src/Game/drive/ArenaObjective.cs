using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>The objective panel's text for the level the manager armed, one text a level.</summary>
[ExecutionOrder(10)]
public sealed class ArenaObjective : Component
{
    public UiText objectiveText = null!;
    public UiText levelTitle = null!;
    public List<string> titles = [];
    public List<string> objectives = [];

    protected override void OnStart()
    {
        var level = HudCameraScript.instance?.levelpref ?? 1;
        var i = Math.Clamp(level, 1, Math.Max(1, objectives.Count)) - 1;
        if (i < objectives.Count)
        {
            objectiveText.Text = objectives[i];
            levelTitle.Text = titles[i];
        }
    }
}
