using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// On the objective panel, says before play when the armed rifle has fewer shots than the level has targets,
/// and which rifles have enough. Sets up after the level is read and the chosen rifle armed.
/// </summary>
[ExecutionOrder(35)]
public sealed class CartridgeWarning : Component
{
    public UiText cartridgeWarning = null!;

    protected override void OnStart()
    {
        var level = LevelManager.instance?.levelPrefs ?? 0;
        var rifle = (Engine.FindFirst<WeaponSelector>()?.weaponPrefs ?? 0) + 1;
        var text = level >= 1 && level <= ContentCounts.HuntLevels && rifle >= 1 && rifle <= RifleTable.Count
            ? CartridgeNeed.Warning(level, RifleTable.Rifle(rifle))
            : "";
        cartridgeWarning.Text = text;
        cartridgeWarning.SceneObject.SetActive(text.Length > 0);
    }
}
