using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Drive;

/// <summary>The arena HUD's way to go: the straight distance from the buggy to its level's end point.</summary>
public sealed class EndPointDistance : Component
{
    public UiText distanceText = null!;

    private int _shownStep = -1;

    protected override void OnLateUpdate()
    {
        var hud = HudCameraScript.instance;
        if (hud is null || hud.target is null || hud.levelpref < 1 || hud.levelpref > hud.levels.Count)
        {
            return;
        }

        var metres = (int)System.Numerics.Vector3.Distance(hud.target.Position, hud.levels[hud.levelpref - 1].EndPoint.Position);
        if (metres / GuideDistance.Step != _shownStep)
        {
            _shownStep = metres / GuideDistance.Step;
            distanceText.Text = GuideDistance.Text(metres);
        }
    }
}
